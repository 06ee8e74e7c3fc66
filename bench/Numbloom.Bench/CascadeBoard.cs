using Numbloom.Board.Model;
using Numbloom.Board.View;
using Numbloom.Storage;

namespace Numbloom.Bench;

/// <summary>
/// The saved game of a long cascade (the frame-time harness plays the same one): +1 on the bottom 4 merges three
/// 5s, whose 6 meets two 6s and whose 7 meets two 7s; three searches with trails, level-ups, gravity and refills.
/// A score past 9,999 keeps refilled tiles from ever meeting, so every replay clears the same three groups.
/// </summary>
public static class CascadeBoard
{
    /// <summary>The cell of the placement that sets it off.</summary>
    public static readonly Cell Placement = new(0, 2);

    // Top row first.
    private const string Rows = """
        3 1 7 2 1
        2 3 7 1 3
        1 2 6 3 2
        3 1 6 2 1
        2 5 4 5 3
        """;

    public static SavedGameRecord Record() => new()
    {
        Score = 10_000,
        Highest = 7,
        Meter = 0,
        Board = [.. Rows.Split('\n', StringSplitOptions.RemoveEmptyEntries).Reverse()
            .SelectMany(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Select(int.Parse)],
        Tray = [1, -5, -5],
    };

    /// <summary>Puts the cascade back on the board the way a resumed game does, and waits until the game is idle.</summary>
    public static void Deal(IdleGame session)
    {
        Running.Game.SavedGames.Save(Record());
        session.Board.NewGame();
        session.Settle();
    }

    /// <summary>Drops the active candidate on the placement cell as a drag would; the cascade runs from the next frame.</summary>
    public static void Place(IdleGame session)
    {
        var board = session.Board;
        var candidate = board.TrayTiles[0];
        board.Place(candidate.Digit, Placement);
        if (board.AwaitingMove)
            throw new InvalidOperationException("The placement was refused.");
        board.Dropped(candidate);
    }

    /// <summary>Steps the cascade to its end (the board waiting for a move again); the frames it took.</summary>
    public static int RunToEnd(IdleGame session, int maxFrames = 60 * 20)
    {
        for (int frames = 1; frames <= maxFrames; frames++)
        {
            session.Host.Step();
            if (session.Board.AwaitingMove)
                return frames;
        }
        throw new InvalidOperationException($"The cascade did not end within {maxFrames} frames.");
    }

    /// <summary>
    /// Plays the cascade over and over for a while, so that what is measured is the code a player's game runs
    /// after its first seconds: the runtime compiles a method quickly first and optimised only once it has run
    /// a while, and an iteration of one cascade is too short for that to happen in the measurement's warm-up.
    /// </summary>
    public static void WarmUp(IdleGame session, TimeSpan time)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < time)
        {
            Deal(session);
            Place(session);
            RunToEnd(session);
        }
    }

    /// <summary>The frame, counted from the placement, half-way through the first merge's trails.</summary>
    public static int MidMergeFrame(IdleGame session)
    {
        Deal(session);
        Place(session);
        for (int frame = 1; frame <= 60 * 5; frame++)
        {
            session.Host.Step();
            if (session.Host.FindBehaviour<Trail>() is not null)
                return frame + (int)MathF.Round(session.Board.MergeTime / 2 / IdleGame.FrameTime);
        }
        throw new InvalidOperationException("No merge trail appeared.");
    }
}
