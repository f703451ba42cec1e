/*
 * Builds the reader's object tree when the template is instantiated: a shade, a panel on it, and
 * inside that a title, a masked view with the text, a scroll bar and a button. Build then hands
 * these parts to a PageReader on the root, which owns the scrolling, and adds a UiScreen that
 * turns keys into ScrollBy calls or a press of the button. No page text is set here.
 */
using System.Numerics;
using Engine;
using Euchre.Content.UI;
using Euchre.Localization;
using Euchre.UI;

namespace Euchre.Content.Shell;

/// <summary>
/// The in-game page reader as a template: placed under a canvas, it covers it with the page and a
/// button back, which Enter and Escape press. Up and Down scroll a line, Page Up, Page Down and
/// Space a page, Home and End to either end.
/// </summary>
public static class ReaderContent
{
    public static readonly Vector2 MaxSize = new(920f, 1000f);

    public static Template Template() => new("Page Reader", Build);

    private static void Build(SceneObject root)
    {
        // The root makes no canvas of its own, so it has to stretch over the parent it is placed
        // under.
        root.AddComponent<RectTransform>().Stretch();
        var shade = InterfaceParts.Shade(root);
        var panel = InterfaceParts.Sized(shade.SceneObject, "Panel", new Vector2(0.5f), MaxSize, Vector2.Zero);
        panel.AddFit(new SizeWithinRoom(MaxSize));
        InterfaceParts.Panel(panel, InterfaceParts.Paper, 28f);

        var title = InterfaceParts.Text(InterfaceParts.Rect(panel.SceneObject, "Title", new Vector2(0f, 1f), Vector2.One, new Vector2(32f, -92f), new Vector2(-32f, -24f)), InterfaceParts.Ink, 40f);
        // At full size the view is 828 by 788: 920 less 40 and 52 across, 1000 less 108 and 104
        // down. The bottom 108 clears the button, whose top is at 24 + 64 = 88.
        var viewport = InterfaceParts.Rect(panel.SceneObject, "View", Vector2.Zero, Vector2.One, new Vector2(40f, 108f), new Vector2(-52f, -104f));
        viewport.SceneObject.AddComponent<RectMask>();
        var bodyRect = InterfaceParts.Rect(viewport.SceneObject, "Text", new Vector2(0f, 1f), Vector2.One, Vector2.Zero, Vector2.Zero);
        // Both anchors lie on the view's top edge, so with the pivot there too, added height
        // extends downwards and the first line stays put.
        bodyRect.Pivot = new Vector2(0.5f, 1f);
        var body = bodyRect.SceneObject.AddComponent<TextElement>();
        body.Color = InterfaceParts.Ink;
        body.FontSize = 24f;
        body.Alignment = TextAnchor.UpperLeft;

        // Shares the view's bottom and top insets, so the two must change together.
        var track = InterfaceParts.Rect(panel.SceneObject, "Scroll Bar", new Vector2(1f, 0f), Vector2.One, new Vector2(-40f, 108f), new Vector2(-32f, -104f));
        InterfaceParts.Panel(track, Color.FromBytes(226, 222, 212), 4f).RaycastTarget = false;
        var thumb = InterfaceParts.Fill(track.SceneObject, "Thumb");
        InterfaceParts.Panel(thumb, Color.FromBytes(150, 146, 138), 4f).RaycastTarget = false;

        var close = InterfaceParts.Button(InterfaceParts.Sized(panel.SceneObject, "Back", new Vector2(0.5f, 0f), new Vector2(260f, 64f), new Vector2(0f, 24f)), InterfaceParts.Primary, Color.White, 28f);
        close.GetComponentInChildren<TextElement>(includeInactive: true)!.SceneObject.AddComponent<LocalizationTextHelper>().TextId = TextId.Return;

        var reader = root.AddComponent<PageReader>();
        reader.Title = title;
        reader.Body = body;
        reader.Viewport = viewport;
        reader.CloseButton = close;
        reader.ScrollThumb = thumb;
        var screen = root.AddComponent<UiScreen>();
        screen.DefaultButton = close;
        screen.OnCancel.AddAuthoredListener(close.Activate);
        screen.Bind(Key.Down, () => reader.ScrollBy(PageReader.KeyStep));
        screen.Bind(Key.Up, () => reader.ScrollBy(-PageReader.KeyStep));
        // PageStep is read at each key press, not once at build time.
        screen.Bind(Key.PageDown, () => reader.ScrollBy(reader.PageStep));
        screen.Bind(Key.Space, () => reader.ScrollBy(reader.PageStep));
        screen.Bind(Key.PageUp, () => reader.ScrollBy(-reader.PageStep));
        // Moves by the whole range, which reaches the end from any position but counts on ScrollBy
        // stopping there.
        screen.Bind(Key.Home, () => reader.ScrollBy(-reader.MaxScroll));
        screen.Bind(Key.End, () => reader.ScrollBy(reader.MaxScroll));
    }
}
