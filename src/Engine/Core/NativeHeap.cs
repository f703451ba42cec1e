using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Hands the C heap's free pages back to the system. glibc keeps what native code freed (the
/// graphics driver's buffers, a font's rasterising) mapped for reuse, so a burst of work at start
/// stays resident for the life of the process unless trimmed. Elsewhere, or on another C library,
/// it does nothing.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>Returns what is free at the top of every arena and the unused pages inside them; a few milliseconds at most.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
