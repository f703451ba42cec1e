using Engine;

namespace Euchre.Tests.UI;

/// <summary>Clicks on interface elements the way a user does: press and release over the middle, a frame each.</summary>
public static class Clicks
{
    public static void Click(World world, Component target)
    {
        var input = world.Backend.Input;
        var centre = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        input.SetPointer(centre, buttonDown: true);
        world.Frame();
        input.SetPointer(centre, buttonDown: false);
        world.Frame();
    }
}
