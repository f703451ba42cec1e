using System.Globalization;
using Engine;
using Euchre.Board;
using Euchre.Settings;
using Euchre.Theme;

namespace Euchre.UI;

/// <summary>
/// One seat's panel: portrait, team score, a star per trick, dealer and trump markers, the
/// decision bubble. The whole panel fades to less than half while its player sits out.
/// </summary>
public sealed class PlayerStatusController : Component
{
    public const float BenchedAlpha = 0.4f;

    /// <summary>The seat this panel belongs to (authored).</summary>
    public BoardLocation BoardLocation { get; set; }

    public Image? ProfileImageBackground { get; set; }

    public Image? ProfileImage { get; set; }

    public TextElement? Points { get; set; }

    /// <summary>One star per trick of the hand, by trick number from 0.</summary>
    public IReadOnlyList<Image> Stars { get; set; } = [];

    public Sprite? EmptyStar { get; set; }

    public Sprite? FullStar { get; set; }

    public SceneObject? DealerIcon { get; set; }

    public Image? TrumpIcon { get; set; }

    public SceneObject? TrumpIconParent { get; set; }

    public BubbleController? DecisionBubble { get; set; }

    public AlphaGroup? Group { get; set; }

    public GameSettings? GameSettings { get; set; }

    public void SetDealer() => DealerIcon?.SetActive(true);

    public void SetTrump(Sprite? sprite)
    {
        if (TrumpIcon is not null)
        {
            TrumpIcon.Sprite = sprite;
            TrumpIcon.SceneObject.SetActive(true);
        }
        TrumpIconParent?.SetActive(true);
    }

    public void SetScore(int points)
    {
        if (Points is not null) Points.Text = points.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A trick number outside the stars is ignored.</summary>
    public void AwardStar(int idx)
    {
        if ((uint)idx < (uint)Stars.Count) Stars[idx].Sprite = FullStar;
    }

    public void ResetNewGame()
    {
        SetScore(0);
        ResetNewHand();
    }

    public void ResetNewHand()
    {
        foreach (var star in Stars) star.Sprite = EmptyStar;
        DealerIcon?.SetActive(false);
        TrumpIcon?.SceneObject.SetActive(false);
        TrumpIconParent?.SetActive(false);
    }

    public void ShowDecision(string decision) => DecisionBubble?.Show(decision);

    /// <summary>A decision shown as a picture, such as the suit a player names.</summary>
    public void ShowDecision(Sprite icon) => DecisionBubble?.Show(icon);

    /// <summary>Fades out while the player sits out, back in otherwise; a panel already there starts no fade.</summary>
    public void ToggleHalfFade(bool status)
    {
        if (Group is null) return;
        var alpha = Group.Alpha;
        if (status ? alpha < 0.5f : alpha > 0.9f) return;
        Group.DoFade(status ? BenchedAlpha : 1f, GameSettings?.FadeDuration ?? 0f);
    }

    /// <summary>A record without a portrait leaves the panel as it is.</summary>
    public void SetProfileIcon(DifficultyProfileImages data)
    {
        if (data.Image is null) return;
        if (ProfileImage is not null)
        {
            ProfileImage.Sprite = data.Image;
            ProfileImage.Color = Color.White;
        }
        if (ProfileImageBackground is not null) ProfileImageBackground.Color = data.Color;
    }
}
