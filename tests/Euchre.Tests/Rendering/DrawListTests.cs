/*
 * Checks the list that records a frame's draw calls and compares them with the previous frame. A
 * frame is recorded between BeginFrame and EndFrame; EndFrame returns true when it must be drawn,
 * and Replay then sends the recorded calls to the surface. DrawFrame records one small sample
 * frame and leaves EndFrame to the test, which needs its result.
 */
using System.Numerics;
using Engine;

namespace Euchre.Tests.Rendering;

/// <summary>A frame the same as the one on screen is not drawn again; any difference is.</summary>
public class DrawListTests
{
    /// <summary>
    /// The corners run top left, bottom left, bottom right, top right, with y growing downwards;
    /// DrawQuad takes them in this order.
    /// </summary>
    private static readonly DrawVertex[] Quad =
    [
        new(new Vector2(10, 10), Vector2.Zero), new(new Vector2(10, 60), Vector2.UnitY),
        new(new Vector2(50, 60), Vector2.One), new(new Vector2(50, 10), Vector2.UnitX),
    ];

    /// <summary>A cleared frame with one quad, one clipped line of text: what a table draws, in small.</summary>
    private static void DrawFrame(DrawList list, Texture texture, Vector2 quadOffset = default, string text = "Your turn", Color? tint = null)
    {
        list.BeginFrame();
        list.Clear(Color.Black);
        // The offset moves only the first corner, so a change in a single vertex has to be
        // noticed.
        list.DrawQuad(texture, Quad[0] with { Position = Quad[0].Position + quadOffset }, Quad[1], Quad[2], Quad[3], tint ?? Color.White);
        list.BeginClip(new Rect(0, 0, 100, 100));
        list.DrawText(text, new Vector2(5, 5), 16f, Color.White);
        list.EndClip();
    }

    [Fact]
    public void An_unchanged_frame_is_skipped_and_the_surface_keeps_the_last_one()
    {
        var surface = new HeadlessRenderer(new Vector2(1280, 720));
        var list = new DrawList(surface);
        var texture = list.CreateTexture(2, 2, new byte[16]);

        DrawFrame(list, texture);
        Assert.True(list.EndFrame());
        list.Replay();
        for (var i = 0; i < 5; i++)
        {
            DrawFrame(list, texture);
            Assert.False(list.EndFrame());
        }

        // Replay ran once, for the first frame. The five equal frames count as skipped, and the
        // surface still shows one quad and one text.
        Assert.Equal((1, 5), (list.FramesDrawn, list.FramesSkipped));
        Assert.Equal((1, 1), (surface.QuadsDrawn, surface.TextsDrawn));
    }

    /// <summary>
    /// Each text must match a case in the switch below, since that is where the change is made.
    /// </summary>
    public static TheoryData<string> Changes => ["moved quad", "other text", "other tint", "resized screen", "new texture", "asked to redraw"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_draws_the_frame_again(string change)
    {
        var surface = new HeadlessRenderer(new Vector2(1280, 720));
        var list = new DrawList(surface);
        var texture = list.CreateTexture(2, 2, new byte[16]);
        DrawFrame(list, texture);
        list.EndFrame();
        DrawFrame(list, texture);
        // Makes sure the list has settled into skipping, so a true result after the switch is due
        // to the change alone.
        Assert.False(list.EndFrame());

        switch (change)
        {
            case "moved quad": DrawFrame(list, texture, quadOffset: new Vector2(0.25f, 0f)); break;
            case "other text": DrawFrame(list, texture, text: "Your turm"); break;
            case "other tint": DrawFrame(list, texture, tint: Color.White.WithAlpha(0.99f)); break;
            case "resized screen":
                surface.ScreenSize = new Vector2(720, 1280);
                DrawFrame(list, texture);
                break;
            // No draw call uses the new texture and the recorded calls are the same as before, yet
            // creating it must force a redraw.
            case "new texture":
                list.CreateTexture(2, 2, new byte[16]);
                DrawFrame(list, texture);
                break;
            case "asked to redraw":
                list.Invalidate();
                DrawFrame(list, texture);
                break;
        }

        Assert.True(list.EndFrame(), change);
        DrawFrame(list, texture);
        // The plain frame is recorded once more. After a moved quad, other text or other tint it
        // differs from the last one, so it is drawn again; after the other three the calls are
        // unchanged and the forced redraw is used up, so it is skipped.
        Assert.Equal(change is "moved quad" or "other text" or "other tint", list.EndFrame());
    }

    [Fact]
    public void Replay_draws_the_recorded_calls_in_order_with_their_text()
    {
        var surface = new RecordingRenderer();
        var list = new DrawList(surface);
        var texture = list.CreateTexture(2, 2, new byte[16]);
        DrawFrame(list, texture, text: "Trump");
        list.EndFrame();
        list.Replay();

        var quad = Assert.Single(surface.Quads);
        Assert.Same(texture, quad.Texture);
        Assert.Equal(Quad[2], quad.BottomRight);
        Assert.Equal(new RecordingRenderer.Text("Trump", new Vector2(5, 5), 16f, Color.White), Assert.Single(surface.Texts));
        // Leaves out the first recorded call and checks that the text stays between the start and
        // end of its clip.
        Assert.Equal(["clip 0,0 100x100", "text 'Trump' 5,5 16", "end clip"], surface.Calls.Skip(1));
    }
}
