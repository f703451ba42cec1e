using Engine.RaylibBackend;
using Raylib_cs;

namespace Euchre.Tests.Window;

/// <summary>Textures made in the middle of a drawn frame; needs a display (CI runs a virtual one).</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class TextureUploadWindowTests
{
    private static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Uploading_a_picture_mid_frame_leaves_what_was_drawn_untouched(bool mipmaps)
    {
        Skip.IfNot(HasDisplay, "No display: DISPLAY is not set, so no window can open (.ci/run starts a virtual one).");
        using var backend = new RaylibBackend();
        var surface = backend.Surface;
        var red = Enumerable.Repeat(new byte[] { 255, 0, 0, 255 }, 64 * 64).SelectMany(pixel => pixel).ToArray();

        Raylib.BeginDrawing();
        surface.Clear(new global::Engine.Color(0f, 0f, 1f));
        var texture = surface.CreateTexture(64, 64, red, mipmaps);
        Rlgl.DrawRenderBatchActive();
        var screen = Raylib.LoadImageFromScreen();
        var corner = Raylib.GetImageColor(screen, 0, 0);
        Raylib.UnloadImage(screen);
        Raylib.EndDrawing();
        surface.DestroyTexture(texture);

        Assert.Equal((0, 0, 255), (corner.R, corner.G, corner.B));
    }
}
