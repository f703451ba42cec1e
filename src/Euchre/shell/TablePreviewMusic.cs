using Engine;
using Euchre.Content;

namespace Euchre.Global;

/// <summary>Hands over the effects and places the music player as each is synthesized in the background, then rests.</summary>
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
        if (!Content.MusicReady || !_effectsPlaced) return;
        Content.PlaceMusic();
        Enabled = false;
    }
}
