namespace Numbloom.Speech;

/// <summary>
/// The system's speech service. Calls come on the game's thread and must not wait on the service: a backend
/// that talks to a process or a socket does it on a thread of its own.
/// </summary>
public interface ISpeechOutput : IDisposable
{
    /// <summary>Null while the service can be used; otherwise why not, for the log.</summary>
    string? Problem { get; }

    /// <summary>Says <paramref name="text"/> in <paramref name="language"/> (a BCP 47 tag such as "fr" or "zh-TW"), after what is being said.</summary>
    void Speak(string text, string language);

    /// <summary>Stops what is being said and drops whatever waits.</summary>
    void Cancel();
}

/// <summary>No speech service: nothing is said.</summary>
public sealed class NoSpeech(string problem) : ISpeechOutput
{
    public string? Problem { get; } = problem;

    public void Speak(string text, string language)
    {
    }

    public void Cancel()
    {
    }

    public void Dispose()
    {
    }
}
