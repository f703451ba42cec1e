namespace Engine;

/// <summary>What reading a whole file found.</summary>
public enum FileReadStatus
{
    /// <summary>Nothing at the path.</summary>
    Missing,

    /// <summary>A regular file, read whole (it may be empty).</summary>
    Read,

    /// <summary>Something that is not a regular file: a link, a folder, a FIFO, a device, a socket.</summary>
    NotRegular,

    /// <summary>A regular file larger than the limit.</summary>
    TooLarge,

    /// <summary>A regular file that could not be read to its end.</summary>
    Failed,
}
