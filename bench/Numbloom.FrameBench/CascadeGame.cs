using System.Text.Json;
using Numbloom.Board;
using Numbloom.Board.Model;
using Numbloom.Engine;
using Numbloom.Storage;

namespace Numbloom.FrameBench;

/// <summary>
/// A game scene that is busy from its second frame on: a saved game whose +1 on the bottom 4 merges three 5s,
/// whose 6 meets two 6s and whose 7 meets two 7s (three searches, with trails, level-ups and refills); after
/// it, each time the board is idle, the next candidate goes on the next cell of the edge columns. A score past
/// 9,999 keeps new tiles from meeting, so with a fixed seed every run is the same.
/// </summary>
public sealed class CascadeGame(int frames)
{
    /// <summary>Top row first.</summary>
    private const string Board = """
        3 1 7 2 1
        2 3 7 1 3
        1 2 6 3 2
        3 1 6 2 1
        2 5 4 5 3
        """;

    private static readonly Cell[] Cells = [new(0, 2), new(0, 0), new(0, 4), new(1, 0), new(1, 4), new(2, 0), new(2, 4), new(3, 0), new(3, 4)];

    private int next;
    private BoardController? board;

    /// <summary>The frames a candidate was placed in, the first being the cascade's.</summary>
    public List<int> PlacedIn { get; } = [];

    /// <summary>Placements made so far, the first one being the cascade.</summary>
    public int Placements => next;

    /// <summary>Frames in which a turn was running.</summary>
    public int BusyFrames { get; private set; }

    /// <summary>Whether a turn ran in each frame (numbered from 1, entry 0 unused); made up front, so that nothing grows during the run.</summary>
    public bool[] Busy { get; } = new bool[frames + 1];

    /// <summary>Writes the saved game and the preferences (tutorial seen) into a data folder.</summary>
    public static void Prepare(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var rows = Board.Split('\n', StringSplitOptions.RemoveEmptyEntries).Reverse()
            .SelectMany(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Select(int.Parse).ToArray();
        var game = new SavedGameRecord { Score = 10_000, Highest = 7, Meter = 0, Board = rows, Tray = [1, -5, -5] };
        File.WriteAllBytes(Path.Combine(dataFolder, SavedGameFile.FileName), SavedGameWriter.Write(game));
        var prefs = new Dictionary<string, int> { [PlayerProgress.TutoredKey] = 1 };
        File.WriteAllText(Path.Combine(dataFolder, JsonPreferenceStore.FileName), JsonSerializer.Serialize(prefs));
    }

    /// <summary>Before a frame: places the next candidate as a player's touch would, when the board waits for one.</summary>
    public void Frame(World world, int frame)
    {
        board ??= world.FindBehaviours<BoardController>().FirstOrDefault();
        if (board is null)
            return;
        if (!board.AwaitingMove)
        {
            BusyFrames++;
            Busy[frame] = true;
            return;
        }
        // The first frame starts the board; keep one candidate back, so that the game never ends.
        if (frame < 2 || next >= Cells.Length || board.TrayTiles.Count < (next == 0 ? 1 : 2))
            return;
        var candidate = board.TrayTiles[0];
        PlacedIn.Add(frame);
        board.Place(candidate.Digit, Cells[next++]);
        board.Dropped(candidate);
        BusyFrames++;
        Busy[frame] = true;
    }
}
