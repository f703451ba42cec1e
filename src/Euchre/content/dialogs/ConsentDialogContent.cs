using System.Numerics;
using Engine;
using Euchre.Content.UI;
using Euchre.UI;

namespace Euchre.Content.Shell;

/// <summary>
/// The consent dialog as a template: a shade over the window and a card in its middle with the
/// welcome, the message, the two page links and the accept button. Its five texts and three
/// buttons come in the order the consent code fills them. It must be answered before anything
/// else: Enter and Space accept, Escape does nothing, and game time stands still behind it.
/// </summary>
public static class ConsentDialogContent
{
    /// <summary>Over every other interface: the dialog covers the game until accepted.</summary>
    public const int SortingOrder = 100;

    public static readonly Vector2 MaxSize = new(860f, 560f);

    public static Template Template() => new("Consent Dialog", Build);

    private static void Build(SceneObject root)
    {
        InterfaceParts.Canvas(root, SortingOrder);
        var shade = InterfaceParts.Shade(root);
        var panel = InterfaceParts.Sized(shade.SceneObject, "Panel", new Vector2(0.5f), MaxSize, Vector2.Zero);
        panel.AddFit(new SizeWithinRoom(MaxSize));
        InterfaceParts.Panel(panel, InterfaceParts.Paper, 28f);

        var top = new Vector2(0f, 1f);
        InterfaceParts.Text(InterfaceParts.Rect(panel.SceneObject, "Welcome", top, Vector2.One, new Vector2(32f, -104f), new Vector2(-32f, -28f)), InterfaceParts.Ink, 46f);
        InterfaceParts.Text(InterfaceParts.Rect(panel.SceneObject, "Message", Vector2.Zero, Vector2.One, new Vector2(44f, 196f), new Vector2(-44f, -116f)), InterfaceParts.Ink, 30f, minSize: 14f);
        var half = new Vector2(0.5f, 0f);
        InterfaceParts.Button(InterfaceParts.Rect(panel.SceneObject, "Terms of Service", Vector2.Zero, half, new Vector2(32f, 112f), new Vector2(-10f, 168f)), InterfaceParts.Secondary, InterfaceParts.Link, 24f);
        InterfaceParts.Button(InterfaceParts.Rect(panel.SceneObject, "Privacy Policy", half, new Vector2(1f, 0f), new Vector2(10f, 112f), new Vector2(-32f, 168f)), InterfaceParts.Secondary, InterfaceParts.Link, 24f);
        var accept = InterfaceParts.Button(InterfaceParts.Sized(panel.SceneObject, "Accept", half, new Vector2(340f, 68f), new Vector2(0f, 28f)), InterfaceParts.Primary, Color.White, 30f);
        var screen = root.AddComponent<UiScreen>();
        screen.DefaultButton = accept;
        screen.HoldsTime = true;
    }
}
