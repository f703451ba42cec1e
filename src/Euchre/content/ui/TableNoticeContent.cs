using System.Numerics;
using Engine;
using Euchre.GameState;
using Euchre.UI;
using ZOLT.Persistent;

namespace Euchre.Content.UI;

/// <summary>
/// The line about the saved game: above the middle of the table, between the top hand and the trick,
/// over the cards; shrunk evenly in a window too narrow for it.
/// </summary>
public static class TableNoticeContent
{
    // In a wide window the gap between the top hand and the top trick card; in a tall one, under the top panels.
    private static readonly Vector2 WideAnchor = new(0.5f, 0.79f);
    private static readonly Vector2 TallAnchor = new(0.5f, 0.74f);
    private static readonly Vector2 Size = new(1000f, 44f);

    public static TableNotice Build(World world, SceneObject canvas, SaveData saveData, DataManager store)
    {
        var ui = new InterfaceElements(world, InterfaceArt.Of(world));
        var holder = ui.Rect("Table Notice", canvas, WideAnchor, Size, Vector2.Zero);
        StatusPanelsContent.FollowAspect(holder, WideAnchor, TallAnchor);
        holder.AddFit(new ShrinkWithinRoom(InterfaceElements.WindowMargin, RectRoom.Canvas));
        var (pill, text) = StatusPanelsContent.TableLine(ui, holder);
        var notice = holder.SceneObject.AddComponent<TableNotice>();
        notice.Text = text;
        notice.Panel = pill;
        notice.SaveData = saveData;
        notice.Store = store;
        return notice;
    }
}
