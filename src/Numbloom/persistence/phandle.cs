using Numbloom.Engine;

namespace Numbloom.persistence;

/// <summary>
/// The saved-game file "prog2xvw.txt" in the current world's data folder. No storage fault ever fails its
/// caller: a failed save or delete is ignored, a failed read is logged and gives an empty record. Called with
/// no world current, each throws: there is no folder, and none is guessed.
/// </summary>
public static class phandle
{
    public const string FileName = "prog2xvw.txt";

    /// <summary>Replaces the file as a whole. The new bytes go to a temporary file that is renamed over the old
    /// one, so a crash or a full disk leaves the previous save intact rather than a torn one.</summary>
    public static void save(gamedata data, string file = FileName)
    {
        var path = pfilename(file);
        try
        {
            AtomicFile.WriteAllBytes(path, SavedGameWriter.Write(data));
        }
        catch (Exception)
        {
            // The game goes on; the previous save, if any, is still whole.
        }
    }

    /// <summary>The saved record; null when the file holds a message of something else; an empty record,
    /// with one log line, when the file is missing or cannot be read.</summary>
    public static gamedata? read(string file = FileName)
    {
        var path = pfilename(file);
        try
        {
            // Read from the file itself: the reader refuses an oversized file by its length, before reading it.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 4096);
            return SavedGameReader.Read(stream);
        }
        catch (Exception e)
        {
            Log(e.Message);
            return new gamedata();
        }
    }

    public static bool isSaveExist(string file = FileName)
    {
        var path = pfilename(file);
        try
        {
            return File.Exists(path);
        }
        catch (Exception)
        {
            return false;
        }
    }

    public static void deleteprog(string file = FileName)
    {
        var path = pfilename(file);
        try
        {
            File.Delete(path);
        }
        catch (Exception)
        {
            // Nothing to delete, or it cannot be: either way the game goes on.
        }
    }

    /// <summary>The folder, one "/" unless the folder already ends with one, then the file name.</summary>
    internal static string pfilename(string file = FileName)
    {
        var folder = DataFolder.Current;
        return folder.EndsWith('/') ? folder + file : folder + "/" + file;
    }

    private static void Log(string line)
    {
        if (World.CurrentOrNull is { } world)
            world.Services.Log.Write(line);
        else
            Console.Error.WriteLine(line);
    }
}
