using Engine;
using Euchre.Card;
using Euchre.Content.UI;
using Euchre.Player;
using Euchre.Settings;

namespace Euchre.Content;

/// <summary>
/// The user's player object: the touch player, and the gold dot the keys move along the hand.
/// </summary>
public static class HumanPlayerContent
{
    /// <summary>Seconds a card touched before the user's turn stays remembered: long enough to cover the other three plays of a trick.</summary>
    public const float ActionCacheTime = 1.5f;

    // Over every card of the table.
    private const int MarkerSortingOrder = 1000;

    // The card maker joins the world's assets once the themes are loaded, before any game seats a player.
    public static Template Create(GameSettings gameSettings) => new(nameof(HumanPlayer), root =>
    {
        var player = root.AddComponent<HumanPlayer>();
        player.Configure(root.World.Assets.Find<CardBuilder>(), gameSettings);
        player.ActionCacheTime = ActionCacheTime;
        var marker = root.CreateChild("Focus Marker").AddComponent<SpriteRenderer>();
        marker.Sprite = InterfaceArt.Of(root.World).Circle;
        marker.Color = InterfaceStyle.Gold;
        marker.SortingOrder = MarkerSortingOrder;
        marker.SceneObject.SetActive(false);
        player.FocusMarker = marker;
    });
}
