using Numbloom.Board.Model;

namespace Numbloom.Replay;

/// <summary>What a player did at one moment of a game.</summary>
public enum MoveKind
{
    /// <summary>The active candidate dropped on <see cref="GameMove.Cell"/>.</summary>
    Place,

    /// <summary>The hammer struck <see cref="GameMove.Cell"/>.</summary>
    Hammer,

    /// <summary>The bomb struck <see cref="GameMove.Cell"/>.</summary>
    Bomb,

    /// <summary>The continue taken (coins or a video).</summary>
    ContinueTaken,

    /// <summary>The continue declined or left to run out.</summary>
    ContinueDeclined,
}

/// <summary>One move and its time since the game began, in milliseconds, so a replay keeps the game's rhythm.</summary>
public readonly record struct GameMove(MoveKind Kind, int Cell, int Millis)
{
    public bool IsStrike => Kind is MoveKind.Hammer or MoveKind.Bomb;

    public bool IsContinue => Kind is MoveKind.ContinueTaken or MoveKind.ContinueDeclined;

    public ToolKind Tool => Kind == MoveKind.Bomb ? ToolKind.Bomb : ToolKind.Hammer;

    /// <summary>What the tool costs, which also keys the strike's draws; 0 for any other move.</summary>
    public int Price => Kind switch
    {
        MoveKind.Hammer => Rules.HammerPrice,
        MoveKind.Bomb => Rules.BombPrice,
        _ => 0,
    };
}
