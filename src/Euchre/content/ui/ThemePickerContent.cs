/*
 * Builds the theme picker's object tree in code and wires it to a ThemePopupController, which
 * Place returns. Place lays out the panel from the top down, then hands the controller three empty
 * preview rows, a template for one preview and three ticks. The pictures themselves are not made
 * here: the rows only carry an aspect ratio, and the template leaves its image without a sprite.
 * The root stays inactive throughout, which affects how its children can be looked up.
 */
using System.Numerics;
using Engine;
using Euchre.Content.Art;
using Euchre.Localization;
using Euchre.Theme;
using Euchre.UI;
using ZOLT.Sound;

namespace Euchre.Content.UI;

/// <summary>
/// The theme picker popup: a title, a labelled row of previews for each of card faces, card backs
/// and tables, and the apply and back buttons. It is placed closed; <see cref="ThemePopupController.Open"/> shows it.
/// Enter and Space apply, Escape goes back.
/// </summary>
public static class ThemePickerContent
{
    public const int SortingOrder = 50;

    /// <summary>
    /// Serves both as the panel's starting size and as the limit given to SizeWithinRoom, so the
    /// two cannot drift apart.
    /// </summary>
    public static readonly Vector2 MaxSize = new(1120f, 960f);

    /// <summary>A faint frame of ink round each preview on the paper.</summary>
    private static readonly Color PreviewFrame = InterfaceParts.Ink.WithAlpha(0.12f);

    public static ThemePopupController Place(World world, ThemeManager themes)
    {
        var root = world.CreateObject("Theme Picker");
        root.SetActive(false);
        InterfaceParts.Canvas(root, SortingOrder);
        var shade = InterfaceParts.Shade(root);
        var panel = InterfaceParts.Sized(shade.SceneObject, "Panel", new Vector2(0.5f), MaxSize, Vector2.Zero);
        panel.AddFit(new SizeWithinRoom(MaxSize));
        InterfaceParts.Panel(panel, InterfaceParts.Paper, 28f);

        Label(InterfaceParts.Rect(panel.SceneObject, "Title", new Vector2(0f, 1f), Vector2.One, new Vector2(32f, -84f), new Vector2(-32f, -20f)), TextId.Theme, 44f);
        // The top inset of 92 clears the title, whose lower edge is 84 below the panel's top; the
        // bottom inset of 108 keeps a strip for the two buttons.
        var rows = InterfaceParts.Rect(panel.SceneObject, "Rows", Vector2.Zero, Vector2.One, new Vector2(28f, 108f), new Vector2(-28f, -92f));
        // The cast comes before the division so that the width-to-height ratio keeps its fraction.
        var faces = Row(rows, 0, TextId.Cards, (float)CardArt.Width / CardArt.Height);
        var backs = Row(rows, 1, TextId.Cards_Back, (float)CardArt.Width / CardArt.Height);
        var boards = Row(rows, 2, TextId.Background, (float)BoardGenerator.Width / BoardGenerator.Height);

        var controller = root.AddComponent<ThemePopupController>();
        controller.ThemeManager = themes;
        controller.CardFaceContainer = faces;
        controller.CardBackContainer = backs;
        controller.BackgroundContainer = boards;
        controller.ButtonTemplate = PreviewTemplate();
        controller.Ticks = [Tick(panel), Tick(panel), Tick(panel)];

        // Apply and back sit 130 either side of the middle; at 240 wide each, that leaves a gap of
        // 20 between them.
        var apply = InterfaceParts.Button(InterfaceParts.Sized(panel.SceneObject, "Apply", new Vector2(0.5f, 0f), new Vector2(240f, 64f), new Vector2(130f, 24f)), InterfaceParts.Primary, Color.White, 28f);
        Localize(apply, TextId.Validate);
        // Validate is registered ahead of Close, as the choice is to be applied before the popup
        // goes away.
        apply.OnClick.AddListener(controller.Validate);
        apply.OnClick.AddListener(controller.Close);
        var back = InterfaceParts.Button(InterfaceParts.Sized(panel.SceneObject, "Back", new Vector2(0.5f, 0f), new Vector2(240f, 64f), new Vector2(-130f, 24f)), InterfaceParts.Secondary, InterfaceParts.Ink, 28f, SoundNames.Close);
        Localize(back, TextId.Return);
        back.OnClick.AddListener(controller.Close);
        var screen = root.AddComponent<UiScreen>();
        screen.DefaultButton = apply;
        // Cancelling activates the back button instead of calling Close directly, so the key and
        // the click share one path.
        screen.OnCancel.AddAuthoredListener(back.Activate);
        return controller;
    }

    /// <summary>Band <paramref name="index"/> of three, top to bottom: its label above its previews.</summary>
    private static RectTransform Row(RectTransform rows, int index, TextId label, float aspect)
    {
        // Anchors count upwards from the bottom, so the index is reversed: 0 gives 2/3 to 1, 1
        // gives 1/3 to 2/3, and 2 gives 0 to 1/3.
        var low = (2 - index) / 3f;
        var band = InterfaceParts.Rect(rows.SceneObject, label.ToString(), new Vector2(0f, low), new Vector2(1f, low + 1f / 3f), new Vector2(0f, 6f), new Vector2(0f, -6f));
        Label(InterfaceParts.Rect(band.SceneObject, "Label", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -34f), Vector2.Zero), label, 26f, TextAnchor.MiddleLeft);
        // Stops 40 below the band's top, leaving 6 under the label's 34.
        var row = InterfaceParts.Rect(band.SceneObject, "Previews", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0f, -40f));
        row.SceneObject.AddComponent<PreviewRow>().Aspect = aspect;
        return row;
    }

    /// <summary>One preview: a faint frame that is the button, the picture inside it.</summary>
    private static Template PreviewTemplate() => new("Preview", root =>
    {
        var frame = root.AddComponent<RectTransform>();
        var image = InterfaceParts.Panel(frame, PreviewFrame, 10f);
        root.AddComponent<Button>().TargetGraphic = image;
        // The inset of 5 on each side keeps the frame visible round the picture.
        var picture = InterfaceParts.Rect(root, "Picture", Vector2.Zero, Vector2.One, new Vector2(5f), new Vector2(-5f));
        picture.SceneObject.AddComponent<Image>().PreserveAspect = true;
    });

    /// <summary>A tick for the top-right corner of the picture it is moved onto.</summary>
    private static RectTransform Tick(RectTransform parent)
    {
        var tick = InterfaceParts.Sized(parent.SceneObject, "Tick", Vector2.One, new Vector2(40f), new Vector2(12f));
        var image = tick.SceneObject.AddComponent<Image>();
        image.Sprite = InterfaceArt.Of(parent.World).Tick;
        // The tick overlaps a preview, so it must not take the clicks meant for the button
        // beneath.
        image.RaycastTarget = false;
        tick.SceneObject.SetActive(false);
        return tick;
    }

    private static void Label(RectTransform rect, TextId id, float size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        InterfaceParts.Text(rect, InterfaceParts.Ink, size, alignment);
        rect.SceneObject.AddComponent<LocalizationTextHelper>().TextId = id;
    }

    /// <summary>
    /// The button's text is found among its children, and inactive ones must be included because
    /// the popup's root is already switched off; a button without a text element would throw here.
    /// </summary>
    private static void Localize(Button button, TextId id) =>
        button.GetComponentInChildren<TextElement>(includeInactive: true)!.SceneObject.AddComponent<LocalizationTextHelper>().TextId = id;
}
