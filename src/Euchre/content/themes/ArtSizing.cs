using System.Numerics;
using Engine;
using Euchre.Content.Art;
using Euchre.Theme;

namespace Euchre.Content.Themes;

/// <summary>
/// Makes the tables, face sets and backs at the size the window shows them rather than at the
/// largest: a table covers the window, so a window wider than the picture shows it taller than the
/// window, and the cards scale with that height. The chosen ones are made again at their largest once
/// the window grows past them (a resize, a maximise); the smaller pictures show until the new ones are up.
/// </summary>
public sealed class ArtSizing : IFrameSystem
{
    /// <summary>Below this a table is made at this height and scaled down, so small windows and previews keep its weave.</summary>
    public const int MinBoardHeight = 540;

    /// <summary>Cards are mipmapped, so small windows need no floor for their look; this one spares them a redraw on every small step.</summary>
    public const int MinCardHeight = ThemeContent.CardTextureHeight / 2;

    private ThemeArtLoader? _loader;

    internal ArtSizing(LayoutPass layout, ThemeManagerData data)
    {
        Boards = new SizedArtList(() => Volatile.Read(ref data.ActiveBoard), ArtCatalogue.Boards.Count, BoardGenerator.Height);
        CardFronts = new SizedArtList(() => Volatile.Read(ref data.ActiveCardFront), ArtCatalogue.FaceSets.Count, ThemeContent.CardTextureHeight);
        CardBacks = new SizedArtList(() => Volatile.Read(ref data.ActiveCardBack), ArtCatalogue.CardBacks.Count, ThemeContent.CardTextureHeight);
        // Made on the main thread after a frame, so the first pictures need not wait for the next one.
        Resize(layout.ScreenSize);
        layout.ScreenSizeChanged += Layout_ScreenSizeChanged;
    }

    public FramePhase Phase => FramePhase.Input;

    /// <summary>Before the loader, so a picture to be made larger this frame starts drawing at once.</summary>
    public int Order => -1;

    internal SizedArtList Boards { get; }

    internal SizedArtList CardFronts { get; }

    internal SizedArtList CardBacks { get; }

    /// <summary>The height a table is drawn at in a window of <paramref name="screen"/> pixels, within the made picture; 0 for no window yet.</summary>
    public static int BoardHeightFor(Vector2 screen) => Fit(CoveringHeight(screen), MinBoardHeight, BoardGenerator.Height);

    /// <summary>The height of the largest card (the bidding dialog's) in such a window: at full size in a 1080-pixel one.</summary>
    public static int CardHeightFor(Vector2 screen) =>
        Fit(CoveringHeight(screen) * ThemeContent.CardTextureHeight / BoardGenerator.Height, MinCardHeight, ThemeContent.CardTextureHeight);

    public void RunFrame()
    {
        if (_loader is null) return;
        Boards.GrowChosen(_loader);
        CardFronts.GrowChosen(_loader);
        CardBacks.GrowChosen(_loader);
    }

    internal void Attach(ThemeArtLoader loader) => _loader = loader;

    internal SizedArtList For(ThemeList list) => list switch
    {
        ThemeList.CardFronts => CardFronts,
        ThemeList.CardBacks => CardBacks,
        _ => Boards,
    };

    private void Layout_ScreenSizeChanged(Vector2 screen)
    {
        Resize(screen);
        _loader?.Wake();
    }

    private void Resize(Vector2 screen)
    {
        Boards.Want(BoardHeightFor(screen));
        CardFronts.Want(CardHeightFor(screen));
        CardBacks.Want(CardHeightFor(screen));
    }

    private static float CoveringHeight(Vector2 screen) =>
        screen.X < 1f || screen.Y < 1f ? 0f : MathF.Max(screen.Y, screen.X * BoardGenerator.Height / BoardGenerator.Width);

    private static int Fit(float height, int min, int max) => height <= 0f ? 0 : Math.Clamp((int)MathF.Ceiling(height), min, max);
}
