using Engine;
using Engine.Imaging;

namespace Euchre.Content.Themes;

/// <summary>
/// One group of pictures that appears at once: a whole face set, a back, a board, the suit icons or
/// a portrait set. <see cref="Generate"/> is pure and runs on the worker; <see cref="Apply"/> swaps
/// the uploaded sprites in on the main thread. <see cref="IsActive"/> may be read from the worker,
/// where a stale answer only changes the order of generation. Pictures drawn near their own size (a
/// table) are uploaded without <see cref="Mipmaps"/>.
/// </summary>
public sealed record ThemeArtJob(
    string Name,
    Func<ImageBuffer[]> Generate,
    float PixelsPerUnit,
    Func<bool> IsActive,
    Action<Sprite[]> Apply,
    bool Mipmaps = true);
