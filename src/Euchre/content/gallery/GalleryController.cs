using System.Numerics;
using Engine;
using Euchre.Content.Themes;
using Euchre.Theme;

namespace Euchre.Global;

/// <summary>
/// Waits for the theme art, then shows one gallery page at a time: the arrow keys, the mouse wheel
/// or a click on the right or left half of the window turn the pages. Pages shrink to fit narrow
/// windows, refitted when the window's size changes.
/// </summary>
public sealed class GalleryController : Component
{
    private List<GalleryPage> _pages = [];
    private int _page;
    private int _announcedArrivals = -1;

    public ThemeManager? Themes { get; internal set; }

    internal ThemeArtLoader? Loader { get; set; }

    internal TextElement? Heading { get; set; }

    internal TextElement? Footer { get; set; }

    internal Camera? Camera { get; set; }

    /// <summary>True once every picture is in place and the first page shows.</summary>
    public bool IsShown => _pages.Count > 0;

    public int PageCount => _pages.Count;

    public int Page => _page;

    /// <summary>Shows page <paramref name="index"/>, wrapping around at either end.</summary>
    public void ShowPage(int index)
    {
        if (_pages.Count == 0) return;
        _pages[_page].Root.SetActive(false);
        _page = ((index % _pages.Count) + _pages.Count) % _pages.Count;
        _pages[_page].Root.SetActive(true);
        Heading!.Text = _pages[_page].Title;
        Footer!.Text = $"Page {_page + 1} of {_pages.Count}   ·   arrow keys, wheel or click to turn   ·   Esc to close";
        FitPage();
    }

    protected override void OnEnable() => World.Layout.ScreenSizeChanged += Layout_ScreenSizeChanged;

    protected override void OnDisable() => World.Layout.ScreenSizeChanged -= Layout_ScreenSizeChanged;

    protected override void Update()
    {
        if (!IsShown)
        {
            WaitForArt();
            return;
        }
        var step = PageStep();
        if (step != 0) ShowPage(_page + step);
    }

    private void Layout_ScreenSizeChanged(Vector2 screenSize) => FitPage();

    private void FitPage()
    {
        if (!IsShown || Camera is null) return;
        var visible = new Vector2(Camera.OrthographicSize * Camera.Aspect, Camera.OrthographicSize);
        var scale = MathF.Min(1f, MathF.Min(visible.X / GalleryPage.HalfExtent.X, visible.Y / GalleryPage.HalfExtent.Y));
        _pages[_page].Root.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void WaitForArt()
    {
        var loader = Loader!;
        if (!loader.IsComplete)
        {
            if (loader.Loaded.Count == _announcedArrivals) return;
            _announcedArrivals = loader.Loaded.Count;
            Heading!.Text = $"Drawing the theme art: {loader.Loaded.Count} of {loader.JobCount}";
            return;
        }
        _pages = GalleryPages.Build(Themes!, SceneObject);
        ShowPage(0);
    }

    private int PageStep()
    {
        var input = Input.Of(World);
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Down) || input.ScrollDelta < 0f) return 1;
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Up) || input.ScrollDelta > 0f) return -1;
        if (!input.PointerPressed || Camera is null) return 0;
        return input.PointerPosition.X >= Camera.ScreenSize.X / 2f ? 1 : -1;
    }
}
