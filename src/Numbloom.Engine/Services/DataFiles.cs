namespace Numbloom.Engine;

/// <summary>
/// Every file of the data folder goes through here, and no call ever fails its caller. A write that fails is
/// kept in memory: reads of that file get it, and it is tried again at every later write until it lands. A file
/// that is there but cannot be read is never written over in this session. The first failure gives the player
/// one notice (<see cref="TakeNotice"/>) and each file one log line per run of failures.
/// </summary>
public sealed class DataFiles(IDebugLog? log = null)
{
    /// <summary>How often, and how far apart, a read that failed is tried again before the file counts as unreadable.</summary>
    public const int ReadTries = 3;

    public static readonly TimeSpan ReadRetryDelay = TimeSpan.FromMilliseconds(40);

    private readonly object gate = new();

    // Bytes not yet on disk by path; null bytes are a delete not yet done.
    private readonly Dictionary<string, byte[]?> pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> failing = new(StringComparer.Ordinal);
    private readonly HashSet<string> held = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, byte[]?>> flushing = [];
    private StorageNotice? notice;
    private bool noticed;
    private bool memoryOnly;

    /// <summary>The log the lines go to; the host may give it after the fact.</summary>
    public IDebugLog? Log { get; set; } = log;

    /// <summary>Whether every write so far has reached the disk.</summary>
    public bool AllWritten
    {
        get
        {
            lock (gate)
                return NoneWaiting();
        }
    }

    /// <summary>The files whose latest content is still only in memory.</summary>
    public IReadOnlyCollection<string> Pending
    {
        get
        {
            lock (gate)
                return [.. pending.Keys];
        }
    }

    /// <summary>
    /// The file's bytes: what was last written, even if only in memory, else the disk's. A file that is there but
    /// cannot be read (after <see cref="ReadTries"/> tries) is held: this session never writes over it.
    /// </summary>
    public FileRead Read(string path, long maxBytes)
    {
        lock (gate)
        {
            if (pending.TryGetValue(path, out var bytes))
                return bytes is null ? new(FileReadOutcome.Missing) : new(FileReadOutcome.Read, bytes);
        }
        var read = RegularFile.ReadAll(path, maxBytes);
        for (int attempt = 1; attempt < ReadTries && read.Outcome == FileReadOutcome.Unreadable; attempt++)
        {
            // A backup tool or an indexer may hold it for a moment.
            Thread.Sleep(ReadRetryDelay);
            read = RegularFile.ReadAll(path, maxBytes);
        }
        if (read.Outcome is FileReadOutcome.Unreadable or FileReadOutcome.NotRegular)
            Hold(path, read.Reason ?? "cannot be read");
        return read;
    }

    /// <summary>Whether the file is there, as the game last left it.</summary>
    public bool Exists(string path)
    {
        lock (gate)
        {
            if (pending.TryGetValue(path, out var bytes))
                return bytes is not null;
        }
        try
        {
            return File.Exists(path) || Directory.Exists(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Never writes <paramref name="path"/> in this session; what the game writes stays in memory.</summary>
    public void Hold(string path, string reason)
    {
        lock (gate)
        {
            if (!held.Add(path))
                return;
            Report(StorageNoticeKind.CannotRead, reason);
        }
        Line($"storage: {path} cannot be read ({reason}); it is left as it is and nothing is saved over it this session");
    }

    public bool IsHeld(string path)
    {
        lock (gate)
            return held.Contains(path);
    }

    /// <summary>Replaces the file as a whole (see <see cref="AtomicFile"/>), then tries again whatever else is waiting.</summary>
    public void Write(string path, byte[] bytes)
    {
        lock (gate)
        {
            pending[path] = bytes;
            Flush();
        }
    }

    public void Delete(string path)
    {
        lock (gate)
        {
            pending[path] = null;
            Flush();
        }
    }

    /// <summary>Tries again every write that is waiting; true when none is left.</summary>
    public bool Retry()
    {
        lock (gate)
        {
            Flush();
            return NoneWaiting();
        }
    }

    /// <summary>
    /// Tells the store a failure it met itself (an unusable data folder at start, a database that would not
    /// open): the player's one notice, and one log line.
    /// </summary>
    public void ReportFailure(string what, Exception e, string? reason = null)
    {
        lock (gate)
            Report(StorageNoticeKind.CannotSave, reason ?? StorageNotice.ReasonOf(e));
        Line($"storage: {what} ({e.Message})");
    }

    /// <summary>
    /// A notice the player must have whatever came before it this session (a damaged file set aside and salvaged):
    /// it takes the place of one not yet shown.
    /// </summary>
    public void Tell(StorageNotice told)
    {
        lock (gate)
        {
            noticed = true;
            notice = told;
        }
    }

    /// <summary>
    /// The data folder cannot be used at all: every file lives in memory for this session, and the player is told so.
    /// The player's reason is always <see cref="StorageNotice.FolderUnusable"/>; what the system said is the caller's to log.
    /// </summary>
    public void UseMemoryOnly()
    {
        lock (gate)
        {
            memoryOnly = true;
            Report(StorageNoticeKind.CannotSave, StorageNotice.FolderUnusable);
        }
    }

    /// <summary>The notice the player has not seen yet, once per session.</summary>
    public StorageNotice? TakeNotice()
    {
        lock (gate)
        {
            var taken = notice;
            notice = null;
            return taken;
        }
    }

    /// <summary>
    /// A second launch over this folder found the game open and closed; the player is told here why no new window
    /// came. Every launch tells it, apart from the once-a-session storage notice.
    /// </summary>
    public void TellAlreadyOpen()
    {
        lock (gate)
            notice = new StorageNotice(StorageNoticeKind.AlreadyOpen, "");
    }

    // Held files never reach the disk this session, so they do not count as waiting.
    private bool NoneWaiting() => pending.Keys.All(held.Contains);

    private void Flush()
    {
        if (memoryOnly)
            return;
        // A copy to walk, as the loop takes what lands off the list; kept, so that a save makes no new one.
        flushing.Clear();
        flushing.AddRange(pending);
        foreach (var (path, bytes) in flushing)
        {
            if (held.Contains(path))
                continue;
            try
            {
                if (bytes is null)
                    DeleteNow(path);
                else
                    AtomicFile.WriteAllBytes(path, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                if (failing.Add(path))
                {
                    Report(StorageNoticeKind.CannotSave, StorageNotice.ReasonOf(e));
                    Line($"storage: cannot save {path} ({e.Message}); kept in memory, tried again at the next save");
                }
                continue;
            }
            pending.Remove(path);
            if (failing.Remove(path))
                Line($"storage: {path} saved again");
        }
        // Holds no file's bytes between saves.
        flushing.Clear();
    }

    private static void DeleteNow(string path)
    {
        AtomicFile.Faults?.BeforeWrite(path);
        File.Delete(path);
    }

    private void Report(StorageNoticeKind kind, string reason)
    {
        if (noticed)
            return;
        noticed = true;
        notice = new StorageNotice(kind, reason);
    }

    private void Line(string line)
    {
        if (Log is { } to)
            to.Error(line);
        else
            Console.Error.WriteLine(line);
    }
}
