namespace Engine.Imaging;

/// <summary>What fills a shape: a solid colour or a gradient, defined in the user space of the draw call.</summary>
public abstract class Paint
{
    public static implicit operator Paint(Rgba colour) => new SolidPaint(colour);

    /// <summary>Writes the colours of pixels x0.. of row y; <paramref name="toUser"/> maps device pixels to user space.</summary>
    internal abstract void Shade(int x0, int y, Span<Rgba> colours, in Affine toUser);
}
