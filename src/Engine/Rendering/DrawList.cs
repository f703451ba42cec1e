using System.Numerics;
using Engine.Imaging;

namespace Engine;

/// <summary>
/// The renderer the game draws a frame into. It records the frame's drawing and, at the end of the
/// frame, hands it to the backend's surface only when it differs from the frame on screen (or the
/// screen size changed, a texture came or went, or a redraw was asked for). A table at rest thus
/// keeps its last picture up and costs the GPU nothing, while the world goes on ticking.
/// The buffers grow to the largest frame seen and are reused, so recording makes no garbage.
/// </summary>
public sealed class DrawList(IRenderer surface) : IRenderer
{
    private readonly IRenderer _surface = surface;
    private Recording _current = new();
    private Recording _shown = new();
    private bool _forced = true;

    public Vector2 ScreenSize => _surface.ScreenSize;

    /// <summary>How many frames were handed to the surface since start.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Frames that were the same as the one on screen and were not drawn again.</summary>
    public int FramesSkipped { get; private set; }

    /// <summary>Starts recording a frame.</summary>
    public void BeginFrame() => _current.Reset(ScreenSize);

    /// <summary>Draws the next frame even if it is the same as the last, e.g. to capture it or after the window was uncovered.</summary>
    public void Invalidate() => _forced = true;

    /// <summary>
    /// Whether the frame just recorded must be drawn: it differs from the frame on screen, or a redraw
    /// was asked for. Call once per frame, after the drawing and before <see cref="Replay"/>.
    /// </summary>
    public bool EndFrame()
    {
        var changed = _forced || !_current.SameAs(_shown);
        _forced = false;
        if (!changed)
        {
            FramesSkipped++;
            return false;
        }
        (_current, _shown) = (_shown, _current);
        FramesDrawn++;
        return true;
    }

    /// <summary>Draws the frame on screen, as recorded, onto the surface.</summary>
    public void Replay() => _shown.Replay(_surface);

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool mipmaps = true)
    {
        _forced = true;
        return _surface.CreateTexture(width, height, rgba, mipmaps);
    }

    public Texture CreateTexture(TexturePixels pixels)
    {
        _forced = true;
        return _surface.CreateTexture(pixels);
    }

    public void DestroyTexture(Texture texture)
    {
        _forced = true;
        _surface.DestroyTexture(texture);
    }

    public void Clear(Color color) => _current.Add(new DrawCommand(DrawCommandKind.Clear, null, default, default, default, default, color, default, default, 0));

    public void DrawQuad(Texture? texture, in DrawVertex v0, in DrawVertex v1, in DrawVertex v2, in DrawVertex v3, Color tint) =>
        _current.Add(new DrawCommand(DrawCommandKind.Quad, texture, v0, v1, v2, v3, tint, default, 0, 0));

    public void BeginClip(Rect screenRect) =>
        _current.Add(new DrawCommand(DrawCommandKind.BeginClip, null, default, default, default, default, default, screenRect, 0, 0));

    public void EndClip() => _current.Add(new DrawCommand(DrawCommandKind.EndClip, null, default, default, default, default, default, default, 0, 0));

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => _surface.MeasureText(text, fontSize);

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        var start = _current.AddText(text);
        _current.Add(new DrawCommand(DrawCommandKind.Text, null, new DrawVertex(position, new Vector2(fontSize, 0f)), default, default, default, color, default, start, text.Length));
    }

    private enum DrawCommandKind : byte
    {
        Clear,
        Quad,
        BeginClip,
        EndClip,
        Text,
    }

    /// <summary>One call on the renderer; text keeps its position and size in the first vertex and its characters in the recording's text buffer.</summary>
    private readonly record struct DrawCommand(
        DrawCommandKind Kind, Texture? Texture, DrawVertex V0, DrawVertex V1, DrawVertex V2, DrawVertex V3, Color Tint, Rect Clip, int TextStart, int TextLength);

    private sealed class Recording
    {
        private DrawCommand[] _commands = new DrawCommand[256];
        private char[] _text = new char[1024];
        private int _count;
        private int _textLength;
        private Vector2 _screenSize;

        public void Reset(Vector2 screenSize)
        {
            _count = 0;
            _textLength = 0;
            _screenSize = screenSize;
        }

        public void Add(in DrawCommand command)
        {
            if (_count == _commands.Length) Array.Resize(ref _commands, _count * 2);
            _commands[_count++] = command;
        }

        public int AddText(ReadOnlySpan<char> text)
        {
            if (_textLength + text.Length > _text.Length) Array.Resize(ref _text, Math.Max(_text.Length * 2, _textLength + text.Length));
            text.CopyTo(_text.AsSpan(_textLength));
            var start = _textLength;
            _textLength += text.Length;
            return start;
        }

        public bool SameAs(Recording other) =>
            _screenSize == other._screenSize
            && _commands.AsSpan(0, _count).SequenceEqual(other._commands.AsSpan(0, other._count))
            && _text.AsSpan(0, _textLength).SequenceEqual(other._text.AsSpan(0, other._textLength));

        public void Replay(IRenderer surface)
        {
            for (var i = 0; i < _count; i++)
            {
                ref readonly var command = ref _commands[i];
                switch (command.Kind)
                {
                    case DrawCommandKind.Clear: surface.Clear(command.Tint); break;
                    case DrawCommandKind.Quad: surface.DrawQuad(command.Texture, command.V0, command.V1, command.V2, command.V3, command.Tint); break;
                    case DrawCommandKind.BeginClip: surface.BeginClip(command.Clip); break;
                    case DrawCommandKind.EndClip: surface.EndClip(); break;
                    case DrawCommandKind.Text:
                        surface.DrawText(_text.AsSpan(command.TextStart, command.TextLength), command.V0.Position, command.V0.Uv.X, command.Tint);
                        break;
                }
            }
        }
    }
}
