namespace Engine.RaylibBackend;

/// <summary>How the desktop window is opened.</summary>
public sealed record RaylibBackendOptions
{
    public string Title { get; init; } = "Euchre";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Escape ends the main loop at first; see <see cref="RaylibBackend.EscapeCloses"/>.</summary>
    public bool EscapeCloses { get; init; } = true;

    /// <summary>
    /// Four-sample anti-aliasing of sprite edges. Off: the pictures carry their own soft edges, so on
    /// the table it changes no more than a pixel's shade here and there, yet on a software renderer
    /// it costs more than half of every drawn frame and about 150 ms of start-up.
    /// </summary>
    public bool Antialiasing { get; init; }

    /// <summary>Base size of the font atlas in pixels; text drawn larger or smaller is scaled from it.</summary>
    public int FontBaseSize { get; init; } = 64;

    /// <summary>Size of the second atlas, for text drawn larger than the base size (titles, headings); at most the base size turns it off.</summary>
    public int LargeFontSize { get; init; } = 128;

    /// <summary>Where the font comes from; null finds a system font.</summary>
    public string? FontPath { get; init; }
}
