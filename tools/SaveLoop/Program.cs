using System.Globalization;
using Numbloom;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using SaveLoop;

// Saves the game over and over into the data folder (--data-dir DIR or NUMBLOOM_DATA_DIR) until it is killed,
// so a test can kill it mid-write and check that the file on disk is always one whole record.
// Prints "ready" once the first save is on disk. Without a folder it writes nothing: run by hand, a guessed
// folder would be the player's own saved game.
string? folderArg = null;
int start = 0;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--data-dir" && i + 1 < args.Length)
        folderArg = args[++i];
    else if (int.TryParse(args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int first))
        start = first;
    else
        return Usage($"unknown argument {args[i]}");
}
if (DataFolder.Explicit(folderArg) is not { } folder)
    return Usage($"no data folder: give --data-dir DIR or set {DataFolder.EnvironmentVariable}");

using var host = new HeadlessHost(new SceneRegistry().Add(0, _ => { }), new HeadlessOptions { DataFolder = folder });
for (int n = start; ; n++)
{
    host.World.Game.SavedGames.Save(SaveLoopRecord.For(n));
    if (n == start)
    {
        Console.WriteLine("ready");
        Console.Out.Flush();
    }
}

static int Usage(string problem)
{
    Console.Error.WriteLine($"SaveLoop: {problem}");
    Console.Error.WriteLine("usage: SaveLoop [--data-dir DIR] [FIRST-SCORE]; the folder may come from " + DataFolder.EnvironmentVariable + " instead");
    return 2;
}
