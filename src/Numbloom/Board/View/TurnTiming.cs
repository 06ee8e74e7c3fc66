namespace Numbloom.Board.View;

/// <summary>
/// Every delay of a turn and the animations it waits for, in seconds. Each step of a turn waits from the frame
/// the animation whose result it reads starts, so the two always end in the same frame, the step after it.
/// </summary>
public static class TurnTiming
{
    /// <summary>Half the bounce of a tile taking a candidate: it shows its new digit at the bottom of it.</summary>
    public const float AbsorbHalf = 0.125f;

    /// <summary>The whole bounce; the search of the placed cell follows it.</summary>
    public const float Absorb = 2 * AbsorbHalf;

    /// <summary>The shrink of a tile whose digit fell to 0 or below; gravity follows it.</summary>
    public const float Vanish = 0.25f;

    /// <summary>The merge: trails flow into the survivor while it levels up (the board's `totaldur`).</summary>
    public const float Merge = 0.35f;

    /// <summary>From a clearing to gravity: just after the level-up, which gravity then moves.</summary>
    public const float MergeToGravity = Merge + 0.05f;

    /// <summary>One fall of gravity or of the refill, whatever the distance (the board's `empdur`).</summary>
    public const float Fall = 0.25f;

    /// <summary>From gravity to the refill when no tile had to fall.</summary>
    public const float NothingFell = 0.01f;

    /// <summary>From a tool's strike to gravity; the struck tiles fly on.</summary>
    public const float StrikeToGravity = 0.25f;

    /// <summary>The progress meter's run, and the wait before a full meter pays.</summary>
    public const float Meter = Merge * 0.5f;

    /// <summary>A won candidate waits out the merge far off, then slides into its slot.</summary>
    public const float WonCandidateWait = Merge;

    /// <summary>A candidate's slide into its slot, won or dealt by the continue.</summary>
    public const float TraySlide = 0.25f;

    /// <summary>The flight of the progress reward's coins, each starting this much after the one before.</summary>
    public const float CoinFlight = 0.5f;
    public const float CoinStagger = 0.05f;

    /// <summary>A struck tile's flight off the screen, and the part of it spent turning.</summary>
    public const float StrikeFlight = 1f;
    public const float StrikeTurn = 0.6f;

    /// <summary>A tapped candidate's flight to its tile, shrinking and fading.</summary>
    public const float TapFlight = 0.25f;

    /// <summary>From the end of the game to the home screen.</summary>
    public const float GameOverToHome = 0.1f;

    /// <summary>How long the board ignores touches after a popup closes.</summary>
    public const float TouchPause = 0.02f;
}
