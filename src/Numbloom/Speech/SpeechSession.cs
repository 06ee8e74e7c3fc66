namespace Numbloom.Speech;

/// <summary>What the speech keeps for one world: its speaker and what the host said of the system.</summary>
public sealed class SpeechSession
{
    internal Speaker? Speaker { get; set; }

    internal bool ScreenReader { get; set; }

    /// <summary>On for this run whatever is stored (<c>--speech</c>), until the player switches it.</summary>
    internal bool Forced { get; set; }
}
