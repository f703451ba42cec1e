/*
 * Holds the colours and sizes that the in-game element builders read, so a change here reaches
 * each screen built with them.
 */
using Engine;

namespace Euchre.Content.UI;

/// <summary>The colours and type sizes the in-game interface shares.</summary>
public static class InterfaceStyle
{
    /// <summary>Panels over the felt: a deep green, slightly see-through.</summary>
    public static readonly Color PanelBack = new(0.05f, 0.14f, 0.10f, 0.86f);

    public static readonly Color DialogBack = Color.FromBytes(22, 52, 38);

    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    public static readonly Color Text = Color.FromBytes(250, 244, 222);

    public static readonly Color DarkText = Color.FromBytes(28, 36, 32);

    public static readonly Color Gold = Color.FromBytes(226, 167, 46);

    public static readonly Color Primary = Color.FromBytes(232, 178, 58);

    public static readonly Color Secondary = Color.FromBytes(84, 110, 98);

    public static readonly Color BubbleBack = Color.FromBytes(255, 253, 247);

    public const float TitleSize = 40f;

    /// <summary>
    /// An upper limit: the button builder takes the smaller of this and 0.55 of the button's
    /// height, so a height of 60 gives 26 and a height of 40 gives 22.
    /// </summary>
    public const float ButtonSize = 26f;

    public const float BodySize = 24f;
}
