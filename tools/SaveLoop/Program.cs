using Numbloom.persistence;
using SaveLoop;

// Saves the game over and over into the data folder (NUMBLOOM_DATA_DIR) until it is killed, so a test can
// kill it mid-write and check that the file on disk is always one whole record.
// Prints "ready" once the first save is on disk.
int start = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 0;
for (int n = start; ; n++)
{
    phandle.save(SaveLoopRecord.For(n));
    if (n == start)
    {
        Console.WriteLine("ready");
        Console.Out.Flush();
    }
}
