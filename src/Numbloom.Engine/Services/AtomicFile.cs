namespace Numbloom.Engine;

/// <summary>
/// Whole-file writes that a crash cannot tear: write a temporary file in the same folder, flush it to disk,
/// then rename it over the old one. Readers see the old file or the new one, never a mix.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    private const int RandomChars = 16;

    private static readonly AsyncLocal<IWriteFaults?> FaultsOnThisFlow = new();

    /// <summary>
    /// Makes writes fail on purpose (tests, the soak); none by default. Set for the code that sets it and what it
    /// calls or starts, so tests running side by side each keep their own disk.
    /// </summary>
    public static IWriteFaults? Faults
    {
        get => FaultsOnThisFlow.Value;
        set => FaultsOnThisFlow.Value = value;
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        Faults?.BeforeWrite(path);
        // A fresh name each time, created only if nothing is there: a file or link already at that name (a
        // second copy's write, or one placed to redirect ours) is never opened, let alone written through.
        var temp = TempName(path);
        try
        {
            // Unbuffered: the bytes go to the file in one write, with no buffer of the stream's own to fill and drop.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            Faults?.BeforeRename(path);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // A half-written temporary (full disk, say) is of no use to anyone; the old file is untouched.
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Whether <paramref name="name"/> is a temporary this class makes for the file <paramref name="target"/> (the old fixed name too).</summary>
    public static bool IsTemporaryOf(string name, string target)
    {
        if (name == target + TempSuffix)
            return true;
        if (name.Length != target.Length + 1 + RandomChars + TempSuffix.Length
            || !name.StartsWith(target + ".", StringComparison.Ordinal) || !name.EndsWith(TempSuffix, StringComparison.Ordinal))
        {
            return false;
        }
        var middle = name.AsSpan(target.Length + 1, RandomChars);
        foreach (char c in middle)
        {
            if (!char.IsAsciiHexDigitLower(c))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Deletes the temporaries a crash left in <paramref name="folder"/> (of any file, and under the old fixed name
    /// beside the files named); gives how many.
    /// Only call it while holding the folder's lock: another copy's write in flight looks the same.
    /// </summary>
    public static int CleanStrays(string folder, IEnumerable<string> fileNames)
    {
        int removed = 0;
        try
        {
            var names = fileNames.ToArray();
            foreach (var entry in Directory.EnumerateFiles(folder, "*" + TempSuffix))
            {
                var name = Path.GetFileName(entry);
                // Any file's fresh temporary (a daily game's too), and the old fixed name of the files named.
                int dot = name.Length - TempSuffix.Length - RandomChars - 1;
                bool fresh = dot > 0 && IsTemporaryOf(name, name[..dot]);
                if (!fresh && !names.Any(target => IsTemporaryOf(name, target)))
                    continue;
                // A link is removed itself; whatever it points at is left alone.
                if (TryDelete(entry))
                    removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return removed;
    }

    // CreateNew makes the temporary exclusive; the random part only keeps two writers apart. Random.Shared
    // rather than RandomNumberGenerator: the latter loads OpenSSL (3.6 MiB and a few ms) at the first save.
    private static string TempName(string path)
    {
        Span<byte> random = stackalloc byte[RandomChars / 2];
        Random.Shared.NextBytes(random);
        return path + "." + Convert.ToHexStringLower(random) + TempSuffix;
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

/// <summary>A fault layer over <see cref="AtomicFile"/>: either call may throw the error a real disk would give.</summary>
public interface IWriteFaults
{
    void BeforeWrite(string path);

    void BeforeRename(string path);
}
