using Engine;
using Euchre.Content;
using Euchre.Content.Themes;

namespace Euchre.Global;

/// <summary>
/// Hands over the effects as soon as they are synthesized, starts the music once the chosen pictures
/// are in, places the music player when it is ready, then rests.
/// </summary>
public sealed class TablePreviewMusic : Component
{
    private bool _effectsPlaced;

    public GameContent? Content { get; set; }

    protected override void Update()
    {
        if (Content is null) return;
        if (!_effectsPlaced && Content.EffectsReady)
        {
            Content.PlaceEffects();
            _effectsPlaced = true;
        }
        if (Content.Themes is not null && World.GetService<ThemeArtLoader>() is { IsIdle: true }) Content.StartMusic();
        if (!Content.MusicReady || !_effectsPlaced) return;
        Content.PlaceMusic();
        Enabled = false;
    }
}
