namespace Engine;

/// <summary>A picture uploaded to the backend. The handle is the backend's own; headless uses a counter.</summary>
public sealed class Texture(int handle, int width, int height)
{
    public int Handle { get; } = handle;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public bool IsDisposed { get; internal set; }

    /// <summary>Called by the renderer that destroyed the texture, so later draws skip it.</summary>
    public void MarkDisposed() => IsDisposed = true;
}
