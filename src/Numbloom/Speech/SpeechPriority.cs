namespace Numbloom.Speech;

/// <summary>How much a message matters: a higher one interrupts a lower one; a newer move replaces an older one.</summary>
public enum SpeechPriority
{
    /// <summary>Where the focus or the cursor is now: only the latest counts.</summary>
    Move,

    /// <summary>What happened: a turn, a popup, an answer to a key.</summary>
    Message,

    /// <summary>What the game cannot go on without the player hearing: the continue offer, the game over, speech itself switched.</summary>
    Alert,
}
