using Engine.Imaging;
using Euchre.Content.Art;

namespace Euchre.Bench;

/// <summary>Writes every generated picture and a contact sheet per face set as PNGs, to look them over by eye.</summary>
public static class ArtDump
{
    public static void Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var green = Rgba.FromHex("#2E6B3F");
        foreach (FaceStyle style in FaceSets.All)
        {
            ImageBuffer[] faces = CardFaceGenerator.DrawSet(style);
            string slug = style.Name.Replace(' ', '-').ToLowerInvariant();
            PngWriter.Save(ContactSheet.Compose(faces, 6, 12, green), Path.Combine(folder, $"faces-{slug}.png"));
            for (int i = 0; i < faces.Length; i++)
            {
                (var rank, var suit) = CardFaceGenerator.Deck[i];
                PngWriter.Save(faces[i], Path.Combine(folder, $"{slug}-{suit}-{rank}.png".ToLowerInvariant()));
            }

            PngWriter.Save(ContactSheet.Compose(SuitIconGenerator.DrawAll(style.Palette), 4, 8, green), Path.Combine(folder, $"icons-{slug}.png"));
        }

        ImageBuffer[] backs = [.. ArtCatalogue.CardBacks.Select(b => b.Generate())];
        PngWriter.Save(ContactSheet.Compose(backs, backs.Length, 12, green), Path.Combine(folder, "backs.png"));
        foreach (ArtEntry board in ArtCatalogue.Boards)
        {
            PngWriter.Save(board.Generate(), Path.Combine(folder, $"board-{board.Name.Replace(' ', '-').ToLowerInvariant()}.png"));
        }

        ImageBuffer[] portraits = [.. PortraitGenerator.DrawSet().Select(p => p.Image)];
        PngWriter.Save(ContactSheet.Compose(portraits, portraits.Length, 12, green), Path.Combine(folder, "portraits.png"));
    }
}
