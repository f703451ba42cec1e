using Engine;
using Euchre.Content;

namespace Euchre.Global;

/// <summary>Places the music player as soon as the music has been synthesized in the background, then rests.</summary>
public sealed class TablePreviewMusic : Component
{
    public GameContent? Content { get; set; }

    protected override void Update()
    {
        if (Content is null || !Content.MusicReady) return;
        Content.PlaceMusic();
        Enabled = false;
    }
}
