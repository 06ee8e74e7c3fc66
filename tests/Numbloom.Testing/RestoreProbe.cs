using Numbloom.Board;
using Numbloom.Board.Model;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Scenes;
using Numbloom.Storage;

namespace Numbloom.Testing;

/// <summary>
/// Starts the game scene over a saved-game file and judges what the board made of it: the record restored
/// exactly, or a fresh game. A restored board then plays a hammer's turn, whose refill reads the restored
/// highest digit, so a value that only breaks the next turn shows too; the board model, given the record and
/// the game's code, says what that turn must leave. Every probe gets a fresh host (a fresh session) over the
/// same data folder, as a new launch would.
/// </summary>
public sealed class RestoreProbe : IDisposable
{
    private const float Frame = 0.05f;
    private const int TurnFrames = 200;

    private readonly int seed;

    public RestoreProbe(int seed = 1)
    {
        this.seed = seed;
        DataFolder = Path.Combine(Path.GetTempPath(), "numbloom-restore-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
    }

    public string DataFolder { get; }

    /// <summary>Starts that restored the saved game (and played a turn on), and starts that dealt a fresh game.</summary>
    public int Restored { get; private set; }

    public int Fresh { get; private set; }

    /// <summary>
    /// What is wrong with the game started over <paramref name="file"/> (null: no saved game), which reads as
    /// <paramref name="record"/>; null when nothing is.
    /// </summary>
    public string? Check(byte[]? file, SavedGameRecord? record)
    {
        var path = Path.Combine(DataFolder, SavedGameFile.FileName);
        if (file is null)
            File.Delete(path);
        else
            File.WriteAllBytes(path, file);
        using var host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { Seed = seed, FrameTime = Frame, DataFolder = DataFolder });
        // A player past the tutorial, with coins for the hammer.
        host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        host.Prefs.SetInt(PlayerProgress.CoinsKey, 500);
        try
        {
            host.LoadScene(SceneSwitch.Game);
            host.Step();
            var board = host.GetBehaviour<BoardController>();
            if (SavedGames.JudgeStart(board, file is null ? null : record) is { } problem)
                return problem;
            if (SavedGames.WhyNotFresh(board) is null)
            {
                Fresh++;
                return null;
            }
            Restored++;
            return PlayOn(host, board, record!);
        }
        catch (InvalidOperationException e) when (e.InnerException is { } fault)
        {
            return $"the game threw: {fault.GetType().Name}: {fault.Message}";
        }
    }

    // A hammer on the middle tile, then the turn to its end: the board is what the rules make of the record,
    // and the saved game holds it. The hammer's draws follow from the game's code and the board, as every turn's.
    private string? PlayOn(HeadlessHost host, BoardController board, SavedGameRecord record)
    {
        var expected = SavedBoard.FromRecord(record, board.Rows, board.Columns, out var why)
            ?? throw new InvalidOperationException($"A record the game restored is not one to restore: {why}.");
        var random = new GameRandom(board.Code.RandomKey);
        random.Reseed(expected, expected.Index(2, 2), Rules.HammerPrice);
        Turn.Use(expected, ToolKind.Hammer, expected.Index(2, 2), board.MiddleColumn, random);
        board.Hammer(new Cell(2, 2));
        for (int i = 0; i < TurnFrames; i++)
        {
            host.Step();
            if (!board.AwaitingMove || TurnCheck.Runs(board.Node))
                continue;
            if (TurnCheck.Idle(board, host.World).FirstOrDefault() is { } problem)
                return problem;
            if (SavedGames.Difference(board, SavedBoard.ToRecord(expected)) is { } difference)
                return "the turn after the restore is not the rules' turn: " + difference;
            return null;
        }
        return $"the turn after the restore did not end in {TurnFrames * Frame} s";
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind harms nothing.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
