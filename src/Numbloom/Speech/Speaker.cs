using Numbloom.Ui;

namespace Numbloom.Speech;

/// <summary>
/// Decides what is said when, by the game's own clock: a message of higher priority interrupts the one being
/// said, a move replaces an older move, and messages of equal priority wait their turn in a short queue whose
/// oldest entries give way, so nothing said is ever minutes behind the game. How long a message takes is
/// guessed from its length.
/// </summary>
public sealed class Speaker(ISpeechOutput output)
{
    /// <summary>At most this many messages wait; a newer one pushes the oldest out.</summary>
    public const int QueueLimit = 3;

    // A rough speaking rate, generous for the slower voices; the guess only orders the messages.
    private const double SecondsPerChar = 0.065;
    private const double SecondsPerMessage = 0.4;

    private readonly List<(string Text, SpeechPriority Priority)> waiting = [];
    private double now;
    private double busyUntil;
    private SpeechPriority speaking;

    public ISpeechOutput Output { get; } = output;

    /// <summary>The language every message is said in (a BCP 47 tag).</summary>
    public string Language { get; set; } = "en";

    /// <summary>The message last handed to the service.</summary>
    public string? Last { get; private set; }

    public bool Busy => now < busyUntil;

    public IReadOnlyList<(string Text, SpeechPriority Priority)> Waiting => waiting;

    public void Say(string text, SpeechPriority priority)
    {
        text = BreakHint.Strip(text);
        if (string.IsNullOrWhiteSpace(text))
            return;
        if (!Busy)
        {
            Start(text, priority);
            return;
        }
        if (priority > speaking || (priority == SpeechPriority.Move && speaking == SpeechPriority.Move))
        {
            // What waits below the newcomer is stale by now; what waits at or above it still follows.
            waiting.RemoveAll(w => w.Priority < priority);
            Interrupt(text, priority);
            return;
        }
        // A waiting move is stale once a newer move, or anything that matters more, comes after it.
        waiting.RemoveAll(w => w.Priority == SpeechPriority.Move);
        if (waiting.Count == QueueLimit)
            waiting.RemoveAt(Oldest());
        waiting.Add((text, priority));
    }

    /// <summary>The game's clock moved on: once the current message is likely said, the next one starts.</summary>
    public void Advance(double seconds)
    {
        now += seconds;
        if (Busy || waiting.Count == 0)
            return;
        int next = 0;
        for (int i = 1; i < waiting.Count; i++)
        {
            if (waiting[i].Priority > waiting[next].Priority)
                next = i;
        }
        var (text, priority) = waiting[next];
        waiting.RemoveAt(next);
        Start(text, priority);
    }

    /// <summary>Silence now, and nothing left waiting.</summary>
    public void Hush()
    {
        waiting.Clear();
        if (Busy)
            Output.Cancel();
        busyUntil = now;
    }

    /// <summary>How long a message is expected to take, in seconds.</summary>
    public static double Duration(string text) => SecondsPerMessage + text.Length * SecondsPerChar;

    private void Interrupt(string text, SpeechPriority priority)
    {
        Output.Cancel();
        Start(text, priority);
    }

    private void Start(string text, SpeechPriority priority)
    {
        Last = text;
        speaking = priority;
        busyUntil = now + Duration(text);
        Output.Speak(text, Language);
    }

    // The oldest of the lowest priority.
    private int Oldest()
    {
        int at = 0;
        for (int i = 1; i < waiting.Count; i++)
        {
            if (waiting[i].Priority < waiting[at].Priority)
                at = i;
        }
        return at;
    }
}
