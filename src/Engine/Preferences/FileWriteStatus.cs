namespace Engine;

/// <summary>What writing a whole file came to.</summary>
public enum FileWriteStatus
{
    /// <summary>The file holds the new contents.</summary>
    Written,

    /// <summary>No room left on the disk, or in the user's share of it.</summary>
    DiskFull,

    /// <summary>The file system is mounted read-only, or the disk is write-protected.</summary>
    ReadOnly,

    /// <summary>The folder may not be written to by this user.</summary>
    NotPermitted,

    /// <summary>The folder is not there.</summary>
    FolderMissing,

    /// <summary>A file stands where the folder should be.</summary>
    NotAFolder,

    /// <summary>Any other failure of the disk.</summary>
    Failed,
}
