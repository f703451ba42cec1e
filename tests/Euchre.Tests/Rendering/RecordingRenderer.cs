using System.Numerics;
using Engine;
using Engine.Imaging;

namespace Euchre.Tests.Rendering;

/// <summary>A renderer that keeps every call of the frame, so tests can check what was drawn and in which order.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public sealed record Quad(Texture? Texture, DrawVertex TopLeft, DrawVertex BottomLeft, DrawVertex BottomRight, DrawVertex TopRight, Color Tint)
    {
        public float Width => TopRight.Position.X - TopLeft.Position.X;

        public float Height => BottomLeft.Position.Y - TopLeft.Position.Y;
    }

    public sealed record Text(string Value, Vector2 Position, float FontSize, Color Color);

    private int _nextHandle = 1;

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public List<Quad> Quads { get; } = [];

    public List<Text> Texts { get; } = [];

    /// <summary>Every call of the frame as a line of text, for tests that check a drawing sequence.</summary>
    public List<string> Calls { get; } = [];

    public Color? ClearedTo { get; private set; }

    /// <summary>When false, calls are not kept (allocation measurements).</summary>
    public bool Recording { get; set; } = true;

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool mipmaps = true) => new(_nextHandle++, width, height);

    public Texture CreateTexture(TexturePixels pixels) => new(_nextHandle++, pixels.Width, pixels.Height);

    public void DestroyTexture(Texture texture) => texture.MarkDisposed();

    public void Clear(Color color)
    {
        ClearedTo = color;
        Forget();
    }

    /// <summary>Forgets the calls kept so far; the backend does it at the start of every frame.</summary>
    public void Forget()
    {
        Quads.Clear();
        Texts.Clear();
        Calls.Clear();
    }

    public void DrawQuad(Texture? texture, in DrawVertex v0, in DrawVertex v1, in DrawVertex v2, in DrawVertex v3, Color tint)
    {
        if (!Recording) return;
        Quads.Add(new Quad(texture, v0, v1, v2, v3, tint));
        Calls.Add($"quad {v0.Position.X},{v0.Position.Y} {v2.Position.X},{v2.Position.Y} a={tint.a:0.##}");
    }

    public void BeginClip(Rect screenRect)
    {
        if (Recording) Calls.Add($"clip {screenRect.X},{screenRect.Y} {screenRect.Width}x{screenRect.Height}");
    }

    public void EndClip()
    {
        if (Recording) Calls.Add("end clip");
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * HeadlessRenderer.CharacterAdvance, fontSize);

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        if (!Recording) return;
        Texts.Add(new Text(text.ToString(), position, fontSize, color));
        Calls.Add($"text '{text}' {position.X},{position.Y} {fontSize}");
    }
}
