using System.Globalization;
using Engine;
using Euchre.Board;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Settings;
using Euchre.Theme;

namespace Euchre.UI;

/// <summary>
/// One seat's panel: portrait, the player's name with the partner's mark and the seat's level where
/// it is not the game's, team score, a star per trick, dealer and trump markers, the decision
/// bubble. The whole panel fades to less than half while its player sits out.
/// </summary>
public sealed class PlayerStatusController : Component
{
    public const float BenchedAlpha = 0.4f;

    private const string RoleSeparator = " · ";

    private TextId? _name;
    private bool _partner;
    private AIDifficulty? _level;
    private int? _target;
    private LocalizationTextComposer? _playerName;
    private LocalizationTextComposer? _role;

    /// <summary>The seat this panel belongs to (authored).</summary>
    public BoardLocation BoardLocation { get; set; }

    public Image? ProfileImageBackground { get; set; }

    public Image? ProfileImage { get; set; }

    public LocalizationTextComposer? PlayerName
    {
        get => _playerName;
        set
        {
            _playerName = value;
            if (value is not null) value.Compose = ComposeName;
        }
    }

    /// <summary>"Partner", the seat's level, the score that wins the game, or what of them applies.</summary>
    public LocalizationTextComposer? Role
    {
        get => _role;
        set
        {
            _role = value;
            if (value is not null) value.Compose = ComposeRole;
        }
    }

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

    /// <summary>A record without a portrait leaves the panel as it is; the portrait shows from the first one with a picture.</summary>
    public void SetProfileIcon(DifficultyProfileImages data)
    {
        if (data.Image is null) return;
        if (ProfileImage is not null)
        {
            ProfileImage.Sprite = data.Image;
            ProfileImage.Color = Color.White;
        }
        if (ProfileImageBackground is not null)
        {
            ProfileImageBackground.Color = data.Color;
            ProfileImageBackground.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// Who sits here: a name (none leaves it blank), whether it is the user's partner, a level to show
    /// (none when it is the game's) and the score that wins the game, shown on the user's panel only.
    /// </summary>
    public void SetIdentity(TextId? name, bool partner, AIDifficulty? level, int? target)
    {
        (_name, _partner, _level, _target) = (name, partner, level, target);
        PlayerName?.Refresh();
        Role?.Refresh();
    }

    private string ComposeName() => _name is { } name ? LanguageManager.Get(name) : "";

    private string ComposeRole()
    {
        var role = _partner ? LanguageManager.Get(TextId.Label_Partner) : "";
        if (_level is { } shown) role = Join(role, LanguageManager.Get(DifficultyToLanguageKey.Get(shown)));
        if (_target is { } target) role = Join(role, HandStoryText.Target(target));
        return role;
    }

    private static string Join(string first, string second) => first.Length == 0 ? second : first + RoleSeparator + second;
}
