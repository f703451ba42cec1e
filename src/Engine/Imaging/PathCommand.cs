/*
 * Holds one path step as a verb and three point slots.
 */
using System.Numerics;

namespace Engine.Imaging;

internal readonly record struct PathCommand(PathVerb Verb, Vector2 P1, Vector2 P2, Vector2 P3);
