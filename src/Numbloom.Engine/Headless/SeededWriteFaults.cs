namespace Numbloom.Engine.Headless;

/// <summary>
/// A disk that fails a share of the writes, seeded so a run repeats: each write (and each rename) fails with
/// the error a full disk or a failing one gives. Installed as <see cref="AtomicFile.Faults"/>.
/// </summary>
public sealed class SeededWriteFaults(double share, int seed) : IWriteFaults
{
    private const int NoSpace = 28;
    private const int InputOutput = 5;

    private readonly Random random = new(seed);
    private readonly object gate = new();

    /// <summary>A disk on which every write fails.</summary>
    public static SeededWriteFaults Always(int errno = NoSpace) => new(1, 0) { Errno = errno };

    /// <summary>When set, every fault carries this error; otherwise a full disk or an I/O error at random.</summary>
    public int? Errno { get; init; }

    public int Writes { get; private set; }

    public int Failed { get; private set; }

    public void BeforeWrite(string path) => Roll(path, "write");

    public void BeforeRename(string path) => Roll(path, "rename");

    private void Roll(string path, string what)
    {
        lock (gate)
        {
            Writes++;
            if (random.NextDouble() >= share)
                return;
            Failed++;
            int errno = Errno ?? (random.Next(2) == 0 ? NoSpace : InputOutput);
            throw new IOException($"{(errno == NoSpace ? "No space left on device" : "Input/output error")} : '{path}' ({what}, injected)", errno);
        }
    }
}
