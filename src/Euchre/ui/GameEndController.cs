using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Theme;

namespace Euchre.UI;

/// <summary>
/// The screen at the end of a game: won or lost, the final scores and the four portraits. A trophy
/// slides to the winning side, where a glow grows behind it and turns until the screen closes.
/// </summary>
public sealed class GameEndController : Component
{
    /// <summary>Where the trophy starts, between the two teams.</summary>
    public const float TrophyStartX = 18f;

    /// <summary>How far the trophy slides towards the winner: left for the user's team, right for the others.</summary>
    public const float TrophySlide = 215f;

    public const float GlowY = 438f;

    public static readonly Vector2 GlowSize = new(500f, 500f);

    private const float TrophySlideTime = 1f;
    private const float GlowDelay = 0.5f;
    private const float GlowGrowTime = 1f;

    /// <summary>The glow turns a degree a frame at 60 frames a second, whatever the frame rate.</summary>
    private const float GlowDegreesPerSecond = -60f;

    private static readonly Color ScoreBackground = new(0.9f, 0.9f, 0.9f, 1f);

    private Routine? _glow;

    public TextElement? Status { get; set; }

    public TextElement? AlphaScore { get; set; }

    public TextElement? OmegaScore { get; set; }

    public RectTransform? AlphaTrophy { get; set; }

    public RectTransform? OmegaTrophy { get; set; }

    public RectTransform? GlowTrophy { get; set; }

    public Image? AlphaBackground { get; set; }

    public Image? OmegaBackground { get; set; }

    public GameStateData? GameStateData { get; set; }

    public ThemeManager? ThemeManager { get; set; }

    public IReadOnlyList<PlayerPortrait> Portraits { get; set; } = [];

    public SceneObject? InputBlocker { get; set; }

    public bool IsShown => SceneObject.ActiveInHierarchy;

    /// <summary>Shows the result; <paramref name="scores"/> is indexed by team.</summary>
    public void Show(Team winner, int[] scores)
    {
        InputBlocker?.SetActive(true);
        SetNumber(AlphaScore, scores, Team.Alpha);
        SetNumber(OmegaScore, scores, Team.Omega);
        if (AlphaBackground is not null) AlphaBackground.Color = ScoreBackground;
        if (OmegaBackground is not null) OmegaBackground.Color = ScoreBackground;
        GlowTrophy?.SceneObject.SetActive(false);
        var alphaWon = winner != Team.Omega;
        if (Status is not null) Status.Text = LanguageManager.Get(alphaWon ? TextId.Game_Won : TextId.Game_Lost);
        AlphaTrophy?.SceneObject.SetActive(alphaWon);
        OmegaTrophy?.SceneObject.SetActive(!alphaWon);
        var offset = alphaWon ? -TrophySlide : TrophySlide;
        if ((alphaWon ? AlphaTrophy : OmegaTrophy) is { } trophy) Slide(trophy, TrophyStartX + offset);
        // The glow lies in the rays' frame, whose middle is the trophy's start.
        var glowTarget = new Vector2(offset, GlowY);
        SetPortraits();
        SceneObject.SetActive(true);
        StopRoutine(_glow);
        _glow = StartRoutine(Glow(glowTarget));
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        InputBlocker?.SetActive(false);
    }

    /// <summary>The first slot of the seat; a slot without images when there is none.</summary>
    public PlayerPortrait GetPlayerImage(BoardLocation location)
    {
        foreach (var portrait in Portraits)
            if (portrait.BoardLocation == location) return portrait;
        return new PlayerPortrait();
    }

    private static void Slide(RectTransform trophy, float targetX)
    {
        TweenManager.Of(trophy.World).KillAll(trophy);
        trophy.AnchoredPosition = trophy.AnchoredPosition with { X = TrophyStartX };
        trophy.DoAnchorPosX(targetX, TrophySlideTime);
    }

    /// <summary>A missing portrait shows as nothing on a transparent background.</summary>
    private void SetPortraits()
    {
        if (GameStateData is null || ThemeManager is null) return;
        foreach (var player in GameStateData.Players)
        {
            var slot = GetPlayerImage(player.Location);
            if (slot.Image is null) continue;
            var record = ProfileDisplay.For(ThemeManager, player);
            slot.Image.Sprite = record.Image;
            slot.Image.Color = record.Image is null ? Color.Clear : Color.White;
            if (slot.Background is not null) slot.Background.Color = record.Color;
        }
    }

    private IEnumerator Glow(Vector2 position)
    {
        yield return new WaitForSeconds(GlowDelay);
        var glow = GlowTrophy;
        if (glow is null) yield break;
        TweenManager.Of(World).KillAll(glow);
        glow.SizeDelta = Vector2.Zero;
        glow.AnchoredPosition = position;
        glow.SceneObject.SetActive(true);
        glow.DoSizeDelta(GlowSize, GlowGrowTime);
        while (IsShown)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, GlowDegreesPerSecond * World.Time.DeltaTime * MathF.PI / 180f);
            glow.Transform.LocalRotation = Quaternion.Normalize(glow.Transform.LocalRotation * turn);
            yield return null;
        }
    }

    private static void SetNumber(TextElement? text, int[] scores, Team team)
    {
        if (text is not null) text.Text = ((int)team < scores.Length ? scores[(int)team] : 0).ToString(CultureInfo.InvariantCulture);
    }
}
