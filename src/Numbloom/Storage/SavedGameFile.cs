using Numbloom.Engine;

namespace Numbloom.Storage;

/// <summary>
/// The saved-game file "prog2xvw.txt" in its world's data folder. No storage fault ever fails its
/// caller: a save or delete that cannot reach the disk is kept in memory and tried again (see
/// <see cref="DataFiles"/>), and a failed read is logged and gives an empty record.
/// </summary>
public sealed class SavedGameFile(World world)
{
    public const string FileName = "prog2xvw.txt";

    /// <summary>Saved games that could not be restored, kept beside the file; older ones beyond this are deleted.</summary>
    public const int UnreadableKept = 3;

    public const string UnreadableMark = ".unreadable-";

    private DataFiles Files => world.Services.Files;

    /// <summary>Replaces the file as a whole. The new bytes go to a temporary file that is renamed over the old
    /// one, so a crash or a full disk leaves the previous save intact rather than a torn one.</summary>
    public void Save(SavedGameRecord data, string file = FileName) => Files.Write(PathOf(file), SavedGameWriter.Write(data));

    /// <summary>The saved record; null when the file holds a message of something else; an empty record,
    /// with one log line, when the file is missing or cannot be read.</summary>
    public SavedGameRecord? Read(string file = FileName)
    {
        var path = PathOf(file);
        var stored = Files.Read(path, SavedGameReader.MaxBytes);
        if (!stored.IsRead)
        {
            Log(stored.Outcome == FileReadOutcome.Missing ? $"saved game: no {path}" : $"saved game: {path}: {stored.Reason}");
            return new SavedGameRecord();
        }
        try
        {
            return SavedGameReader.Read(new MemoryStream(stored.Bytes!, writable: false));
        }
        catch (Exception e)
        {
            Log(e.Message);
            return new SavedGameRecord();
        }
    }

    public bool Exists(string file = FileName) => Files.Exists(PathOf(file));

    public void Delete(string file = FileName) => Files.Delete(PathOf(file));

    /// <summary>
    /// Moves a saved game that could not be restored out of the way before a fresh game replaces it, as
    /// "prog2xvw.txt.unreadable-STAMP" (or the daily game's file likewise); another version may read it. Keeps the newest few.
    /// </summary>
    public void KeepUnrestorable(string file = FileName)
    {
        var path = PathOf(file);
        var files = Files;
        if (files.IsHeld(path) || files.Pending.Contains(path) || !RegularFile.IsRegular(path))
            return;
        try
        {
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
            var aside = path + UnreadableMark + stamp;
            for (int n = 1; File.Exists(aside); n++)
                aside = path + UnreadableMark + stamp + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            File.Move(path, aside);
            Log($"saved game: kept as {aside}");
            var folder = Path.GetDirectoryName(path)!;
            foreach (var old in Directory.GetFiles(folder, file + UnreadableMark + "*").Order(StringComparer.Ordinal).SkipLast(UnreadableKept))
                File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is: the fresh game's first save is held back rather than written over it.
            files.Hold(path, e.Message);
        }
    }

    /// <summary>The folder, one "/" unless the folder already ends with one, then the file name.</summary>
    internal string PathOf(string file = FileName)
    {
        var folder = world.Services.DataFolder;
        return folder.EndsWith('/') ? folder + file : folder + "/" + file;
    }

    private void Log(string line) => world.Services.Log.Write(line);
}
