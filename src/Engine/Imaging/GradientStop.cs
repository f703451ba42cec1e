/*
 * Pairs a colour with its position along a gradient's parameter t.
 */
namespace Engine.Imaging;

public readonly record struct GradientStop(float Offset, Rgba Colour);
