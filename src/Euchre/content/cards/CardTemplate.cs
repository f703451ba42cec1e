using System.Numerics;
using Engine;
using Euchre.Card;
using Euchre.GameState;
using Euchre.Settings;
using Euchre.Theme;

namespace Euchre.Content.Cards;

/// <summary>
/// The card object of the table: a sorting group and a collider the size of the face on the root,
/// and a container holding the face and, half a turn about the vertical axis, the back. Only the
/// side facing the viewer is drawn, so turning the container shows the other side.
/// </summary>
public static class CardTemplate
{
    /// <summary>A warm gold wash on trump faces, light enough to keep red and black apart.</summary>
    public static readonly Color IsTrumpColour = new(1f, 0.93f, 0.7f);

    /// <summary>Cards that may not be played are dimmed to a cool grey.</summary>
    public static readonly Color DisabledForPlayColour = new(0.55f, 0.57f, 0.62f);

    public static Template Create(ICardSpriteSource themeManager, GameSettings gameSettings, GamePauseEvent gamePauseEvent) =>
        new("Card", root => Build(root, themeManager, gameSettings, gamePauseEvent));

    private static void Build(SceneObject root, ICardSpriteSource themeManager, GameSettings gameSettings, GamePauseEvent gamePauseEvent)
    {
        var sortingGroup = root.AddComponent<SortingGroup>();
        var collider = root.AddComponent<BoxCollider2D>();
        var container = root.CreateChild("Container");
        var front = container.CreateChild("Front").AddComponent<SpriteRenderer>();
        var back = container.CreateChild("Back");
        back.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var backRenderer = back.AddComponent<SpriteRenderer>();

        root.AddComponent<CardVisual>().Configure(front, backRenderer, themeManager, container.Transform, sortingGroup,
            DisabledForPlayColour, IsTrumpColour, gameSettings, gamePauseEvent, collider);
    }
}
