/*
 * Lets drawing tests compare a frame's output as text. One object is both the backend and its own
 * renderer, so what a world draws through Renderer lands in Calls as lines, in drawing order.
 * BeginFrame empties the list, so after a frame it holds that frame's calls alone. Input, frame
 * timing, textures and text measuring go to an inner headless backend.
 */
using System.Numerics;
using Engine;

namespace Euchre.Tests.UI;

/// <summary>A headless backend whose renderer writes down the drawing calls of each frame.</summary>
public sealed class RecordingBackend : IBackend, IRenderer
{
    private readonly HeadlessBackend _inner = new();

    public List<string> Calls { get; } = [];

    public string Name => "recording";

    public bool IsHeadless => true;

    public bool CloseRequested => false;

    public IRenderer Renderer => this;

    public InputState Input => _inner.Input;

    public Vector2 ScreenSize => _inner.Headless.ScreenSize;

    public double BeginFrame()
    {
        Calls.Clear();
        return _inner.BeginFrame();
    }

    public void EndFrame() => _inner.EndFrame();

    public bool CaptureFrame(string path) => false;

    public void Dispose() => _inner.Dispose();

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => _inner.Headless.CreateTexture(width, height, rgba);

    public void DestroyTexture(Texture texture) => _inner.Headless.DestroyTexture(texture);

    /// <summary>
    /// Not recorded, so a frame that draws nothing leaves Calls empty.
    /// </summary>
    public void Clear(Color color) { }

    /// <summary>
    /// v0 and v2 are opposite corners, enough to give an upright quad's extent. Alpha is rounded to
    /// two decimals.
    /// </summary>
    public void DrawQuad(Texture? texture, in DrawVertex v0, in DrawVertex v1, in DrawVertex v2, in DrawVertex v3, Color tint) =>
        Calls.Add($"quad {v0.Position.X},{v0.Position.Y} {v2.Position.X},{v2.Position.Y} a={tint.a:0.##}");

    public void BeginClip(Rect screenRect) => Calls.Add($"clip {screenRect.X},{screenRect.Y} {screenRect.Width}x{screenRect.Height}");

    public void EndClip() => Calls.Add("end clip");

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => _inner.Headless.MeasureText(text, fontSize);

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color) =>
        Calls.Add($"text '{text}' {position.X},{position.Y} {fontSize}");
}
