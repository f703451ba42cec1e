using Euchre.GameState;
using Euchre.Player;
using Euchre.RateUs;
using Euchre.Settings;
using ZOLT.Sound;

namespace Euchre.Content.Menu;

/// <summary>The data assets the menu screens are wired to. The pause event is absent in the menu scene.</summary>
public sealed record MenuAssets(PlayerSettings Settings, PlayerStats Stats, RateData RateData, SoundManager Sounds, GamePauseEvent? PauseEvent = null);
