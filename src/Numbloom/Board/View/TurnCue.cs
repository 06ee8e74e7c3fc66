using Numbloom.Board.Model;

namespace Numbloom.Board.View;

/// <summary>What a moment of a turn's playback shows.</summary>
public enum CueKind
{
    /// <summary>A candidate dropped: the tile bounces, or shrinks away when its digit falls to 0.</summary>
    Place,

    /// <summary>The bottom of the bounce: the placed tile shows its new digit.</summary>
    ShowDigit,

    /// <summary>A tool's strike: the struck tiles fly off.</summary>
    Strike,

    /// <summary>A search: its groups clear with their trails, or the turn ends when it found none.</summary>
    Search,

    /// <summary>The level-up ends: the survivors show their new digits and the won candidates slide in.</summary>
    Rise,

    /// <summary>The meter has run full: it pays.</summary>
    Reward,

    /// <summary>Gravity: the tiles above the holes fall.</summary>
    Fall,

    /// <summary>New tiles drop into the empty tops of the columns.</summary>
    Refill,

    /// <summary>The last tile has landed: the turn is over.</summary>
    End,
}

/// <summary>
/// One moment of a turn: it comes <see cref="Delay"/> seconds after the cue <see cref="After"/> (−1: the start
/// of the turn), counted from the frame that cue came in, as the animation it waits for runs from there.
/// </summary>
public sealed record TurnCue(int Index, CueKind Kind, TurnStep? Step, int After, float Delay);
