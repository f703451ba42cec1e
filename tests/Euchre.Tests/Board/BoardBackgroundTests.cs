using System.Numerics;
using Engine;
using Euchre.Content.Layout;

namespace Euchre.Tests.Board;

public sealed class BoardBackgroundTests
{
    private const float Tolerance = 1e-3f;

    [Theory]
    // screen, board picture (world units at scale 1) -> scale; the view is 10 units high
    [InlineData(3200, 900, 8, 8, 10f * 32f / 9f / 8f)]  // very wide: by width
    [InlineData(900, 3200, 8, 8, 10f / 8f)]             // very tall: by height
    [InlineData(1600, 1000, 16, 10, 1f)]                // the picture's own shape: exact
    [InlineData(1000, 1000, 16, 10, 1f)]                // square: by height, the sides cropped
    public void The_background_covers_the_view_cropping_one_dimension(int screenWidth, int screenHeight, int boardWidth, int boardHeight, float scale)
    {
        using var table = new TableFixture(new Vector2(screenWidth, screenHeight));
        table.SetBoard(boardWidth, boardHeight);

        var background = TableLayoutContent.CreateBackground(table.World, table.Camera, table.Theme, table.ScreenSizeManager);

        Assert.Equal(new Vector3(scale, scale, 1f), background.Transform.LocalScale);
        var info = table.ScreenSizeManager.ScreenInfo;
        Assert.True(boardWidth * scale >= info.WorldWidth - Tolerance && boardHeight * scale >= info.WorldHeight - Tolerance);
    }

    [Fact]
    public void A_resize_is_covered_in_its_first_frame_and_a_new_board_picture_at_once()
    {
        using var table = new TableFixture(new Vector2(1000, 1000));
        table.SetBoard(8, 8);
        var background = TableLayoutContent.CreateBackground(table.World, table.Camera, table.Theme, table.ScreenSizeManager);
        Assert.Equal(1.25f, background.Transform.LocalScale.X, Tolerance);

        table.ScreenSize = new Vector2(2000, 1000);
        table.World.Frame();
        Assert.Equal(2.5f, background.Transform.LocalScale.X, Tolerance);

        // A picture swapped in while the table is scaled is measured at scale 1 and covers the view at once.
        table.SetBoard(32, 9);
        Assert.Equal(10f / 9f, background.Transform.LocalScale.X, Tolerance);
        Assert.Same(table.Theme.GetBoardBackground(), background.GetComponent<SpriteRenderer>()!.Sprite);
    }
}
