using Numbloom.Board.Model;
using Numbloom.Codes;

namespace Numbloom.Replay;

/// <summary>
/// A game played again from its code and its moves, through the same rules and the same per-turn reseeding as
/// the board: after every move <see cref="State"/> is the board the original showed. A move the game could not
/// have made at its point (a placement while the continue is offered, a strike on an empty cell) stops it.
/// </summary>
public sealed class ReplayDriver
{
    private readonly GameRandom random;
    private readonly int middleColumn;

    public ReplayDriver(GameCode code, IReadOnlyList<GameMove> moves, int rows = 5, int columns = 5, int middleColumn = 2)
    {
        Code = code;
        Moves = moves;
        this.middleColumn = middleColumn;
        random = new GameRandom(code.RandomKey);
        State = new BoardState(rows, columns);
        Deal(State, random);
    }

    public GameCode Code { get; }

    /// <summary>The game's random source as the moves so far leave it: a board taking the game over from here draws on from it.</summary>
    public GameRandom Random => random;

    public IReadOnlyList<GameMove> Moves { get; }

    /// <summary>The board as the original left it after <see cref="Played"/> moves.</summary>
    public BoardState State { get; }

    /// <summary>Moves played so far.</summary>
    public int Played { get; private set; }

    /// <summary>How the last turn ended: a move can follow only what it allows.</summary>
    public TurnOutcome Outcome { get; private set; } = TurnOutcome.Idle;

    /// <summary>Coins the meter has paid this game so far, and coins the tools cost.</summary>
    public int CoinsEarned { get; private set; }

    public int CoinsSpent { get; private set; }

    /// <summary>The move that stopped the replay, when one did: its index.</summary>
    public int? Refused { get; private set; }

    public bool Finished => Played == Moves.Count || Refused is not null;

    /// <summary>A fresh game's deal as the board makes it: the counters reset, then the draws of the code alone.</summary>
    public static void Deal(BoardState state, GameRandom random)
    {
        FreshGame.Reset(state);
        random.Reseed(state, -1, 0);
        FreshGame.Deal(state, random);
    }

    /// <summary>
    /// Plays the next move: the turn it resolved (null for a continue answer), or null with <see cref="Refused"/>
    /// set when the move is not one the game could make here.
    /// </summary>
    public TurnResult? Step()
    {
        if (Finished)
            return null;
        var move = Moves[Played];
        if (!CanPlay(move))
        {
            Refused = Played;
            return null;
        }
        Played++;
        switch (move.Kind)
        {
            case MoveKind.ContinueTaken:
                TurnEnd.Accept(State, random);
                Outcome = TurnOutcome.Idle;
                return null;
            case MoveKind.ContinueDeclined:
                Outcome = TurnEnd.Refuse(State);
                return null;
            case MoveKind.Place:
                random.Reseed(State, move.Cell, State.Tray[0]);
                return Ended(Turn.Place(State, move.Cell, random));
            default:
                CoinsSpent += move.Price;
                random.Reseed(State, move.Cell, move.Price);
                return Ended(Turn.Use(State, move.Tool, move.Cell, middleColumn, random));
        }
    }

    /// <summary>Plays every move left; false when one was refused.</summary>
    public bool PlayAll()
    {
        while (!Finished)
            Step();
        return Refused is null;
    }

    private TurnResult Ended(TurnResult result)
    {
        CoinsEarned += result.Coins;
        Outcome = result.Outcome;
        return result;
    }

    private bool CanPlay(GameMove move)
    {
        if (move.IsContinue)
            return Outcome == TurnOutcome.Offer;
        if (Outcome != TurnOutcome.Idle || move.Cell < 0 || move.Cell >= State.Cells.Length || State.Cells[move.Cell] <= 0)
            return false;
        return move.Kind != MoveKind.Place || (State.TrayCount > 0 && Placement.CanPlace(State, move.Cell));
    }
}
