using BenchmarkDotNet.Attributes;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Storage;

namespace Numbloom.Bench;

/// <summary>
/// Writing and reading a mid-game save (25 cells, 3 candidates): the writer and reader in memory, and the file
/// handler on disk in a temporary data folder (a save there is flushed to disk and renamed over the old file).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SavedGameBenchmarks
{
    private readonly SavedGameRecord record = new()
    {
        Rescued = false,
        Score = 48_210,
        Highest = 14,
        Meter = 9,
        Board = [3, 5, 7, 2, 9, 11, 4, 6, 8, 1, 14, 2, 3, 5, 7, 10, 12, 2, 4, 6, 13, 8, 9, 1, 3],
        Tray = [2, -1, 1],
    };

    private readonly MemoryStream buffer = new(512);
    private HeadlessHost host = null!;
    private byte[] bytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new SceneRegistry().Add(0, _ => { })).LoadScene(0);
        bytes = SavedGameWriter.Write(record);
        Running.Game.SavedGames.Save(record);
        if (Running.Game.SavedGames.Read() is not { Board.Length: 25, Tray.Length: 3 })
            throw new InvalidOperationException("The save did not read back.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public long WriteToStream()
    {
        buffer.SetLength(0);
        SavedGameWriter.Write(record, buffer);
        return buffer.Length;
    }

    [Benchmark]
    public byte[] WriteToArray() => SavedGameWriter.Write(record);

    [Benchmark]
    public SavedGameRecord? ReadFromArray() => SavedGameReader.Read(new MemoryStream(bytes, writable: false));

    [Benchmark]
    public void SaveToDisk() => Running.Game.SavedGames.Save(record);

    [Benchmark]
    public SavedGameRecord? ReadFromDisk() => Running.Game.SavedGames.Read();
}
