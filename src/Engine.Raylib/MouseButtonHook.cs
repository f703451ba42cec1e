using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Hands every press and release of the left button to the input as the window layer reads it. Raylib
/// keeps only whether the button is down after all of a frame's events, so a tap whose press and
/// release arrive together (a touchpad tap, a quick click) leaves no trace there. Its window layer
/// (GLFW, built into the library) does see each event: we take its button callback and pass every
/// call on to Raylib's own. The setter is not exported; on Linux the library's symbol table gives
/// it, checked against exported functions. Where it cannot be found the frame's polled state is all
/// there is, as before.
/// </summary>
internal static unsafe partial class MouseButtonHook
{
    private const int LeftButton = 0;
    private const int Release = 0;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _chained;
    private static InputState? _input;
    private static nint _window;

    /// <summary>
    /// Takes the open window's button callback for <paramref name="input"/> through the setter that
    /// <see cref="FindCallbackSetter"/> found; nothing where it found none.
    /// </summary>
    public static void Attach(InputState input, nint setter)
    {
        if (setter == 0) return;
        var window = (nint)Raylib.GetWindowHandle();
        if (window != _window)
        {
            var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setter;
            // Taken once per window: taking it again would chain the callback to itself.
            _chained = setCallback(window, &OnButton);
            _window = window;
        }
        _input = input;
    }

    /// <summary>Stops handing events to <paramref name="input"/>, before its window closes.</summary>
    public static void Detach(InputState input)
    {
        if (_input != input) return;
        _input = null;
        _window = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (_chained is not null) _chained(window, button, action, mods);
        if (button == LeftButton && _input is { } input) input.SetPointer(Raylib.GetMousePosition(), action != Release);
    }

    /// <summary>
    /// Where the window layer's button callback setter is loaded, or 0 where it cannot be found. It
    /// needs no window, and reading the symbol table takes a few milliseconds, so it can run while
    /// the window opens.
    /// </summary>
    public static nint FindCallbackSetter()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return 0;
        if (!NativeLibrary.TryGetExport(library, nameof(Raylib.IsMouseButtonDown), out var down)
            || !NativeLibrary.TryGetExport(library, nameof(Raylib.IsMouseButtonPressed), out var pressed)) return 0;
        if (LoadedFile(down) is not { } path) return 0;
        var offsets = ElfSymbols.FindFunctions(path, nameof(Raylib.IsMouseButtonDown), nameof(Raylib.IsMouseButtonPressed), "glfwSetMouseButtonCallback");
        if (offsets is null) return 0;
        // Both exports must sit where the table puts them, or the table is not the loaded library's.
        var start = (nuint)down - (nuint)offsets[0];
        if ((nuint)pressed - (nuint)offsets[1] != start) return 0;
        return (nint)(start + (nuint)offsets[2]);
    }

    private static string? LoadedFile(nint address)
    {
        try
        {
            return Dladdr(address, out var info) != 0 && info.FileName != 0 ? Marshal.PtrToStringUTF8(info.FileName) : null;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int Dladdr(nint address, out LoadedSymbol info);

    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedSymbol
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
