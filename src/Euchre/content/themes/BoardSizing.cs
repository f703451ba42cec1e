using System.Numerics;
using Engine;
using Euchre.Content.Art;
using Euchre.Theme;

namespace Euchre.Content.Themes;

/// <summary>
/// Makes the tables at the height the window shows them rather than at their full size: a table
/// covers the window, so a window wider than the picture shows it taller than the window. The chosen
/// table is made again at its full size once the window grows past it (a resize, a maximise); the
/// smaller picture shows until the new one is up.
/// </summary>
public sealed class BoardSizing : IFrameSystem
{
    /// <summary>Below this a table is made at this height and scaled down, so small windows and previews keep its weave.</summary>
    public const int MinHeight = 540;

    private readonly IRenderer _renderer;
    private readonly ThemeManagerData _data;
    private readonly int[] _made;
    private IReadOnlyList<ThemeArtJob> _jobs = [];
    private ThemeArtLoader? _loader;
    private int _wanted;

    internal BoardSizing(IRenderer renderer, ThemeManagerData data, int boards)
    {
        _renderer = renderer;
        _data = data;
        _made = new int[boards];
    }

    public FramePhase Phase => FramePhase.Input;

    /// <summary>Before the loader, so a size first read this frame can start a table drawing at once.</summary>
    public int Order => -1;

    /// <summary>Read on the worker too: the height to make a table at; 0 until the window's size is known.</summary>
    public int WantedHeight => Volatile.Read(ref _wanted);

    /// <summary>The height a table is drawn at in a window of <paramref name="screen"/> pixels, within the made picture; 0 for no window yet.</summary>
    public static int HeightFor(Vector2 screen)
    {
        if (screen.X < 1f || screen.Y < 1f) return 0;
        var covering = MathF.Max(screen.Y, screen.X * BoardGenerator.Height / BoardGenerator.Width);
        return Math.Clamp((int)MathF.Ceiling(covering), MinHeight, BoardGenerator.Height);
    }

    public void RunFrame()
    {
        var wanted = HeightFor(_renderer.ScreenSize);
        if (wanted != _wanted)
        {
            Volatile.Write(ref _wanted, wanted);
            _loader?.Wake();
        }
        var active = _data.ActiveBoard;
        if (_loader is null || (uint)active >= (uint)_made.Length) return;
        var made = _made[active];
        if (made == 0 || made >= wanted) return;
        // Full size at once: one redraw covers every later growth, so a dragged edge draws it once.
        _made[active] = BoardGenerator.Height;
        _loader.Redraw(_jobs[active] with { MaxHeight = null });
    }

    /// <summary>The loader and each table's job, once they exist.</summary>
    internal void Attach(ThemeArtLoader loader, IReadOnlyList<ThemeArtJob> jobs)
    {
        _loader = loader;
        _jobs = jobs;
    }

    /// <summary>A table's picture is up at <paramref name="height"/> pixels.</summary>
    internal void Made(int index, int height) => _made[index] = Math.Max(_made[index], height);
}
