using Engine;

namespace Euchre.Tests.Cards;

/// <summary>A bare component for starting step routines in tests.</summary>
public sealed class RoutineHost : Component;
