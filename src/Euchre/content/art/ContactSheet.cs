using Engine.Imaging;

namespace Euchre.Content.Art;

/// <summary>Lays pictures out in a grid on one sheet, for previews and for looking over a whole set.</summary>
public static class ContactSheet
{
    public static ImageBuffer Compose(IReadOnlyList<ImageBuffer> images, int columns, int gap, Rgba background)
    {
        int cellW = images.Max(i => i.Width);
        int cellH = images.Max(i => i.Height);
        int rows = (images.Count + columns - 1) / columns;
        var sheet = new ImageBuffer((columns * (cellW + gap)) + gap, (rows * (cellH + gap)) + gap);
        sheet.Clear(background);
        for (int i = 0; i < images.Count; i++)
        {
            sheet.Draw(images[i], gap + ((i % columns) * (cellW + gap)), gap + ((i / columns) * (cellH + gap)));
        }

        return sheet;
    }
}
