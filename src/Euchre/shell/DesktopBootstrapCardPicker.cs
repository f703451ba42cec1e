using System.Numerics;
using Engine;

namespace Euchre.Global;

/// <summary>
/// Lets the start-up table be touched: a touch on a card turns it over and lays it on top of the
/// others, through the same camera, collider and sorting path that the game's touch player uses.
/// </summary>
public sealed class DesktopBootstrapCardPicker : Component
{
    private readonly List<BoxCollider2D> _hits = [];

    /// <summary>The sorting order of the card laid on top last; set above every card of the scene.</summary>
    public int TopOrder { get; set; }

    protected override void Update()
    {
        var input = Input.Of(World);
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began) Pick(touch.Position);
        }
    }

    private void Pick(Vector2 screenPosition)
    {
        var camera = Camera.Main(World);
        if (camera is null) return;
        var world = camera.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        var physics = Physics2D.Of(World);
        if (physics.OverlapPointAll(new Vector2(world.X, world.Y), _hits) == 0) return;
        var card = physics.Topmost(_hits)!.SceneObject;
        card.GetComponent<SortingGroup>()!.SortingOrder = ++TopOrder;
        var container = card.Transform.Find("Container");
        if (container is not null) container.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }
}
