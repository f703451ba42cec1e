using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// Opens a path for reading only when it is a regular file. On Linux the open neither follows a
/// link nor waits for a FIFO's writer, and the type is checked on the opened handle, so nothing
/// can be swapped in between the check and the read (where the kernel cannot tell the type, a
/// handle that cannot seek, such as a FIFO's or a socket's, is refused). Elsewhere links and
/// folders are refused by their attributes before a plain open.
/// </summary>
internal static partial class RegularFile
{
    private const int ReadOnlyNoFollowNonBlocking = 0x20000 | 0x800 | 0x80000; // O_NOFOLLOW | O_NONBLOCK | O_CLOEXEC
    private const int EmptyPath = 0x1000; // AT_EMPTY_PATH
    private const uint TypeMask = 0xF000; // S_IFMT
    private const uint RegularType = 0x8000; // S_IFREG
    private const int NotFound = 2; // ENOENT
    private const int NotADirectory = 20; // ENOTDIR: a file stands where a folder of the path should be
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;

    /// <summary>An open stream on the regular file at <paramref name="path"/>, or the reason there is none.</summary>
    public static FileReadStatus TryOpenRead(string path, out FileStream? stream)
    {
        stream = null;
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture is not (Architecture.X64 or Architecture.Arm64))
            return TryOpenReadPortable(path, out stream);
        try
        {
            return TryOpenReadLinux(path, out stream);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return TryOpenReadPortable(path, out stream);
        }
    }

    private static FileReadStatus TryOpenReadLinux(string path, out FileStream? stream)
    {
        stream = null;
        var descriptor = Open(path, ReadOnlyNoFollowNonBlocking);
        if (descriptor < 0) return Marshal.GetLastPInvokeError() is NotFound or NotADirectory ? FileReadStatus.Missing : Refused(path);
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        var regular = IsRegularHandle(descriptor);
        if (regular == false)
        {
            handle.Dispose();
            return FileReadStatus.NotRegular;
        }
        stream = new FileStream(handle, FileAccess.Read, bufferSize: 1);
        if (regular is null && !stream.CanSeek)
        {
            stream.Dispose();
            stream = null;
            return FileReadStatus.NotRegular;
        }
        return FileReadStatus.Read;
    }

    /// <summary>A path that exists but would not open: a link (refused by O_NOFOLLOW), or no permission.</summary>
    private static FileReadStatus Refused(string path) =>
        new FileInfo(path).LinkTarget is not null ? FileReadStatus.NotRegular : FileReadStatus.Failed;

    /// <summary>Whether the handle is a regular file; null when the kernel or C library cannot say (statx missing or refused).</summary>
    private static unsafe bool? IsRegularHandle(int descriptor)
    {
        var buffer = stackalloc byte[StatxSize];
        try
        {
            if (Statx(descriptor, "", EmptyPath, 0x1 /* STATX_TYPE */, buffer) != 0) return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        var mode = *(ushort*)(buffer + StatxModeOffset);
        return (mode & TypeMask) == RegularType;
    }

    private static FileReadStatus TryOpenReadPortable(string path, out FileStream? stream)
    {
        stream = null;
        var info = new FileInfo(path);
        if (info.LinkTarget is not null || Directory.Exists(path)) return FileReadStatus.NotRegular;
        if (!info.Exists) return FileReadStatus.Missing;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
            return FileReadStatus.Read;
        }
        catch (FileNotFoundException)
        {
            return FileReadStatus.Missing;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return FileReadStatus.Failed;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Statx(int directory, string path, int flags, uint mask, byte* buffer);
}
