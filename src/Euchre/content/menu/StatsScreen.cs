using Engine;
using Euchre.UI;

namespace Euchre.Content.Menu;

/// <summary>The statistics popup as built: the display to open, and the controls on it.</summary>
public sealed record StatsScreen(SceneObject Root, StatsDisplayUI Display, AnimatedPopupController Popup, Button Clear, Button ConfirmClear, Button CancelClear, Button Back);
