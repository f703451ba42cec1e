using Engine;

namespace Euchre.Content.Menu;

/// <summary>The colours of the menu screens: cream cards on a dimmed table, green for going on, brick for clearing.</summary>
public static class MenuPalette
{
    public static Color Card => Color.FromBytes(247, 242, 228);
    public static Color CardEdge => Color.FromBytes(196, 182, 150);
    public static Color Inset => Color.FromBytes(236, 228, 208);
    public static Color Ink => Color.FromBytes(44, 44, 40);
    public static Color SoftInk => Color.FromBytes(110, 104, 92);
    public static Color Title => Color.FromBytes(30, 86, 62);
    public static Color Go => Color.FromBytes(38, 120, 84);
    public static Color Danger => Color.FromBytes(168, 62, 48);
    public static Color OnText => Color.White;
    public static Color SwitchOn => Color.FromBytes(52, 160, 104);
    public static Color SwitchOff => Color.FromBytes(150, 146, 138);
    public static Color Dim => new(0.03f, 0.08f, 0.06f, 0.55f);
}
