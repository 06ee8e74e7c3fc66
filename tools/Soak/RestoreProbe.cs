using Numbloom;
using Numbloom.board;
using Numbloom.Engine.Headless;
using Numbloom.persistence;
using Numbloom.scenes;

namespace Soak;

/// <summary>
/// Starts the game scene over a saved-game file and judges what the board made of it: the record restored
/// exactly, or a fresh game. A restored board then plays a hammer's turn, whose refill reads the restored
/// highest digit, so a value that only breaks the next turn shows too. One host serves every probe.
/// </summary>
public sealed class RestoreProbe : IDisposable
{
    private const float Frame = 0.05f;
    private const int TurnFrames = 200;

    private readonly HeadlessHost host;

    public RestoreProbe(int seed = 1)
    {
        ProcessStatics.Reset();
        host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { Seed = seed, FrameTime = Frame });
    }

    public string DataFolder => host.DataFolderPath;

    /// <summary>Starts that restored the saved game (and played a turn on), and starts that dealt a fresh game.</summary>
    public int Restored { get; private set; }

    public int Fresh { get; private set; }

    /// <summary>
    /// What is wrong with the game started over <paramref name="file"/> (null: no saved game), which reads as
    /// <paramref name="record"/>; null when nothing is.
    /// </summary>
    public string? Check(byte[]? file, gamedata? record)
    {
        var path = Path.Combine(host.DataFolderPath, phandle.FileName);
        if (file is null)
            File.Delete(path);
        else
            File.WriteAllBytes(path, file);
        host.World.MakeCurrent();
        // A player past the tutorial, with coins for the hammer.
        host.Prefs.SetInt(savings.TutoredKey, 1);
        host.Prefs.SetInt(savings.CoinsKey, 500);
        try
        {
            host.LoadScene(GameScenes.Game);
            host.Step();
            var board = host.GetBehaviour<xxgame>();
            if (SavedGames.JudgeStart(board, file is null ? null : record) is { } problem)
                return problem;
            if (SavedGames.WhyNotFresh(board) is null)
            {
                Fresh++;
                return null;
            }
            Restored++;
            return PlayOn(board);
        }
        catch (InvalidOperationException e) when (e.InnerException is { } fault)
        {
            return $"the game threw: {fault.GetType().Name}: {fault.Message}";
        }
        finally
        {
            // The game scene's start-up node survives scene switches; with the statics reset, the next start
            // would keep a second one. It goes at the end of the next frame, before that start's scene is built.
            host.World.Find(StartupNode.Name)?.Destroy();
            ProcessStatics.Reset();
        }
    }

    // A hammer on the middle tile, then the turn to its end; the saved game must then hold the board.
    private string? PlayOn(xxgame board)
    {
        board.dohammer(new intPt(2, 2));
        for (int i = 0; i < TurnFrames; i++)
        {
            host.Step();
            if (board.ingame && !TurnCheck.Runs(board.Node))
                return TurnCheck.Idle(board, host.World).FirstOrDefault();
        }
        return $"the turn after the restore did not end in {TurnFrames * Frame} s";
    }

    public void Dispose()
    {
        host.Dispose();
        ProcessStatics.Reset();
    }
}
