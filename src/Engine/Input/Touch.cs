using System.Numerics;

namespace Engine;

/// <summary>One finger on the screen; on the desktop the left mouse button is finger 0. Position in screen pixels, y down.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
