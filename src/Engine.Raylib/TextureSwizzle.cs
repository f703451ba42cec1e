using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Sets which channels a texture is read from, a GL call Raylib does not offer: made through the
/// entry point the window layer loaded for itself, which its Linux build exports. Where it is not
/// exported, <see cref="Find"/> gives null and the caller keeps a layout that needs no swizzle.
/// </summary>
internal sealed unsafe class TextureSwizzle
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42;
    private const int SwizzleG = 0x8E43;
    private const int SwizzleB = 0x8E44;
    private const int SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    private readonly delegate* unmanaged<int, int, int, void> _texParameteri;

    private TextureSwizzle(delegate* unmanaged<int, int, int, void> texParameteri) => _texParameteri = texParameteri;

    /// <summary>The GL entry once the window is open; null where the window layer does not export it.</summary>
    public static TextureSwizzle? Find()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "glad_glTexParameteri", out var slot)) return null;
        var entry = *(delegate* unmanaged<int, int, int, void>*)slot;
        return entry is null ? null : new TextureSwizzle(entry);
    }

    /// <summary>Reads a one-channel texture as white whose alpha is that channel.</summary>
    public void WhiteInk(uint texture)
    {
        Rlgl.EnableTexture(texture);
        _texParameteri(Texture2D, SwizzleR, One);
        _texParameteri(Texture2D, SwizzleG, One);
        _texParameteri(Texture2D, SwizzleB, One);
        _texParameteri(Texture2D, SwizzleA, Red);
        Rlgl.DisableTexture();
    }
}
