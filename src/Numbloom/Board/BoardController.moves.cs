using Numbloom.Board.Model;
using Numbloom.Codes;
using Numbloom.Engine;
using Numbloom.Replay;

namespace Numbloom.Board;

public sealed partial class BoardController
{
    private readonly List<GameMove> moves = [];

    // Every draw of the game: reseeded at each move from the code and the board.
    private GameRandom? gameRandom;

    // Milliseconds of the moves before this board took the game (a resumed game's), added to the tally's time.
    private int movesOffset;

    // The code a "Play this code" or --game named for this board; null for ordinary and daily games.
    private GameCode? playedCode;

    /// <summary>The code of the game on the board: what its deal and every draw follow from.</summary>
    public GameCode Code { get; private set; }

    /// <summary>Whether the moves so far start at the deal, so that they replay the game.</summary>
    public bool MovesWhole { get; private set; } = true;

    /// <summary>The game was dealt from a typed code: its result stays apart from the best and the leaderboards.</summary>
    public bool FromCode => playedCode is not null;

    /// <summary>The moves of the game so far, each with its time since the game began.</summary>
    public IReadOnlyList<GameMove> Moves => moves;

    private IRandom Random => gameRandom ?? World.Services.Random;

    /// <summary>Takes a code a "Play this code" or --game named, if any: this board deals it, in a saved game of its own.</summary>
    private void StartCode()
    {
        if (DailyDate is not null || World.Game.Coded.Take() is not { } code)
            return;
        playedCode = code;
        SaveFile = CodeGame.FileName;
        // A game of another code in progress there gives way to this one.
        if (World.Game.Moves.Read(SaveFile, Rows * Columns) is not { } kept || kept.Code != code)
        {
            World.Game.SavedGames.Delete(SaveFile);
            World.Game.Moves.Delete(SaveFile);
        }
    }

    /// <summary>The code a fresh game on this board is dealt from: the day's, the typed one, or a new one.</summary>
    private GameCode FreshCode() =>
        DailyDate is { } day ? GameCode.Daily(day) : playedCode ?? GameCode.Fresh(World.Services.Random);

    /// <summary>A fresh game: a new code, no moves, and the deal from the code alone.</summary>
    private void DealFresh()
    {
        UseCode(FreshCode());
        moves.Clear();
        movesOffset = 0;
        MovesWhole = true;
        FreshGame.Reset(Model);
        // After the reset: the deal's draws follow from the code alone.
        FreshGame.Deal(Model, TurnRandom(-1, 0));
    }

    /// <summary>
    /// The moves of a restored game, from the file beside its saved game: whole only when they replay from the
    /// code to exactly the board restored; otherwise the game plays on under its code (or a new one) and is
    /// marked as one that cannot be watched again.
    /// </summary>
    private void ResumeMoves()
    {
        moves.Clear();
        var kept = World.Game.Moves.Read(SaveFile, Rows * Columns);
        if (kept is not null && !Belongs(kept.Code))
            kept = null;
        UseCode(kept?.Code ?? FreshCode());
        if (kept is not null)
            moves.AddRange(kept.Moves);
        movesOffset = moves.Count == 0 ? 0 : moves[^1].Millis;
        MovesWhole = kept is { Whole: true } && Replays(kept);
        if (!MovesWhole)
            World.Services.Log.Write("moves: the restored game's moves do not replay it; it will not be watchable");
    }

    private bool Belongs(GameCode code) => code.Playable && (DailyDate is { } day ? code.Day == day : playedCode is { } typed ? code == typed : !code.IsDaily);

    private bool Replays(MoveRecord kept)
    {
        var driver = new ReplayDriver(kept.Code, kept.Moves, Rows, Columns, MiddleColumn);
        return driver.PlayAll() && driver.Outcome == TurnOutcome.Idle && driver.State.SameAs(Model);
    }

    private void UseCode(GameCode code)
    {
        Code = code;
        gameRandom = DailyDate is { } day ? new DailyRandom(day) : new GameRandom(code.RandomKey);
        World.Game.Coded.Shown = code;
    }

    /// <summary>The random source of a move on <paramref name="cell"/> (-1 for the deal), reseeded from the code and the board.</summary>
    private IRandom TurnRandom(int cell, int move)
    {
        gameRandom?.Reseed(Model, cell, move);
        return Random;
    }

    /// <summary>Notes a move at the game's time now; never before the move before it.</summary>
    private void RecordMove(MoveKind kind, int cell = -1)
    {
        if (Watching)
            return;
        double millis = movesOffset + Tally.Seconds * 1000.0;
        int at = (int)Math.Clamp(Math.Round(millis), 0, int.MaxValue);
        moves.Add(new GameMove(kind, cell, moves.Count == 0 ? at : Math.Max(at, moves[^1].Millis)));
    }

    /// <summary>A restored tally counts its seconds on from the saved game's: the moves' clock goes on from there.</summary>
    private void AlignMoveClock()
    {
        int last = moves.Count == 0 ? 0 : moves[^1].Millis;
        movesOffset = Math.Max(0, last - (int)Math.Min(int.MaxValue, Tally.Seconds * 1000.0));
    }

    private void SaveMoves() => World.Game.Moves.Save(SaveFile, new MoveRecord(Code, MovesWhole, moves));

    private void DeleteMoves() => World.Game.Moves.Delete(SaveFile);

    /// <summary>The moves as the statistics keep them; null when they do not replay the game.</summary>
    private string? StoredMoves() => MovesWhole ? MoveLog.Format(moves) : null;
}
