namespace Corewatch.Engine.Storage;

/// <summary>Why stored data could not be written, in the terms of what the player can do about it.</summary>
public enum StorageFault
{
    /// <summary>The disk or the user's quota is full: free some space.</summary>
    Full,

    /// <summary>The folder or a file in it may not be written: read-only, locked or owned by another user.</summary>
    Denied,

    /// <summary>Anything else, such as a folder where a file should be.</summary>
    Other,
}

/// <summary>Where the stored values came from when the program opened them.</summary>
public enum PreferenceSource
{
    /// <summary>Nothing was stored yet.</summary>
    Nothing,

    /// <summary>The file as last written.</summary>
    Latest,

    /// <summary>The copy before the last write, since the file itself could not be read or used.</summary>
    Backup,

    /// <summary>Files were there, but none could be read or used: the program starts empty, and the files are kept.</summary>
    Lost,
}

/// <summary>Sorts the errors of file operations by what the player can do about them.</summary>
public static class StorageFaults
{
    // The system's error numbers, which the runtime gives as the code of an I/O error that it has no type for; on Windows, its
    // codes for a full disk.
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;
    private const int ReadOnlyFileSystem = 30;
    private const int NotPermitted = 1;
    private const int PermissionDenied = 13;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    public static StorageFault Classify(Exception exception) =>
        exception switch
        {
            UnauthorizedAccessException => StorageFault.Denied,
            IOException { HResult: NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull } => StorageFault.Full,
            IOException { HResult: ReadOnlyFileSystem or NotPermitted or PermissionDenied } => StorageFault.Denied,
            _ => StorageFault.Other,
        };
}
