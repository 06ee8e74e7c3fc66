namespace Numbloom.Engine;

public enum StorageNoticeKind
{
    /// <summary>Progress stays in memory: a write failed, or the data folder cannot be used.</summary>
    CannotSave,

    /// <summary>A file is there but cannot be read; it is left alone and the game runs on defaults.</summary>
    CannotRead,

    /// <summary>The player launched the game again over this data folder; the second copy has closed.</summary>
    AlreadyOpen,

    /// <summary>
    /// The statistics file was damaged: set aside (<see cref="StorageNotice.KeptAs"/>), and <see cref="StorageNotice.Recovered"/>
    /// of <see cref="StorageNotice.Total"/> games salvaged into a new one.
    /// </summary>
    Damaged,
}

/// <summary>What the player is told, once, when the data folder lets the game down; the reason is one of the English texts below.</summary>
public sealed record StorageNotice(StorageNoticeKind Kind, string Reason, int Recovered = 0, int Total = 0, string? KeptAs = null)
{
    public const string DiskFull = "the disk is full";
    public const string ReadOnly = "the folder is read-only";
    public const string InUse = "a file is in use";
    public const string InUseByAnother = "the file is in use by another program";
    public const string FolderUnusable = "the data folder cannot be used";
    public const string DiskError = "a disk error";

    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsSharingViolation = unchecked((int)0x80070020);

    /// <summary>The reason a player can act on, from what the file system said.</summary>
    public static string ReasonOf(Exception e) => e switch
    {
        UnauthorizedAccessException => ReadOnly,
        IOException { HResult: NoSpace or WindowsDiskFull } => DiskFull,
        IOException { HResult: ReadOnlyFileSystem } => ReadOnly,
        IOException { HResult: WindowsSharingViolation } => InUse,
        IOException io when io.Message.Contains("being used by another process", StringComparison.Ordinal) => InUse,
        _ => DiskError,
    };
}
