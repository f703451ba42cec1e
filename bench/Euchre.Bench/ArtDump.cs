/*
 * Runs the art generators and saves what they return in one folder: for each face style its cards,
 * their contact sheet and a sheet of suit icons, then the card backs, the boards and the
 * portraits. The pixel bytes are added up along the way and printed at the end. That total counts
 * the generated pictures, not the sheets composed from them.
 */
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
        long bytes = 0;
        foreach (FaceStyle style in FaceSets.All)
        {
            ImageBuffer[] faces = CardFaceGenerator.DrawSet(style);
            // Widened to long before adding, because Sum over int throws when the total overflows.
            bytes += faces.Sum(f => (long)f.Pixels.Length);
            // A style named "Big Print" would give big-print; two names with the same slug would
            // overwrite each other's files.
            string slug = style.Name.Replace(' ', '-').ToLowerInvariant();
            PngWriter.Save(ContactSheet.Compose(faces, 6, 12, green), Path.Combine(folder, $"faces-{slug}.png"));
            for (int i = 0; i < faces.Length; i++)
            {
                (var rank, var suit) = CardFaceGenerator.Deck[i];
                PngWriter.Save(faces[i], Path.Combine(folder, $"{slug}-{suit}-{rank}.png".ToLowerInvariant()));
            }

            ImageBuffer[] icons = SuitIconGenerator.DrawAll(style.Palette);
            bytes += icons.Sum(i => (long)i.Pixels.Length);
            PngWriter.Save(ContactSheet.Compose(icons, 4, 8, green), Path.Combine(folder, $"icons-{slug}.png"));
        }

        ImageBuffer[] backs = [.. ArtCatalogue.CardBacks.Select(b => b.Generate())];
        bytes += backs.Sum(b => (long)b.Pixels.Length);
        PngWriter.Save(ContactSheet.Compose(backs, backs.Length, 12, green), Path.Combine(folder, "backs.png"));
        foreach (ArtEntry board in ArtCatalogue.Boards)
        {
            ImageBuffer picture = board.Generate();
            bytes += picture.Pixels.Length;
            PngWriter.Save(picture, Path.Combine(folder, $"board-{board.Name.Replace(' ', '-').ToLowerInvariant()}.png"));
        }

        ImageBuffer[] portraits = [.. PortraitGenerator.DrawSet().Select(p => p.Image)];
        bytes += portraits.Sum(p => (long)p.Pixels.Length);
        PngWriter.Save(ContactSheet.Compose(portraits, portraits.Length, 12, green), Path.Combine(folder, "portraits.png"));
        Console.WriteLine($"Pixels of every generated picture: {bytes:N0} bytes");
    }
}
