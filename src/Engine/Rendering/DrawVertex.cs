using System.Numerics;

namespace Engine;

/// <summary>One corner of a textured quad: position in screen pixels (y down) and texture coordinates in [0, 1].</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv);
