using System.Collections.Concurrent;
using Numbloom.Engine;
using Numbloom.Speech;

namespace Numbloom.Desktop.Speech;

/// <summary>
/// A speech backend whose service is called on a thread of its own: the game's thread only queues, so a slow
/// or vanished service never holds a frame. A failed call opens the service afresh and tries once more.
/// </summary>
public abstract class SpeechThread : ISpeechOutput
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    private readonly BlockingCollection<(string? Text, string Language)> work = new(boundedCapacity: 64);
    private readonly Thread thread;
    private readonly IDebugLog? log;

    protected SpeechThread(IDebugLog? log)
    {
        this.log = log;
        thread = new Thread(Run) { IsBackground = true, Name = "speech" };
    }

    public string? Problem { get; private set; }

    /// <summary>Starts the thread; called once the subclass is built.</summary>
    protected void Begin() => thread.Start();

    public void Speak(string text, string language) => work.TryAdd((text, language));

    public void Cancel() => work.TryAdd((null, ""));

    public void Dispose()
    {
        work.CompleteAdding();
        // The last message may still be on its way; a dead service is not waited for long.
        thread.Join(Timeout);
        GC.SuppressFinalize(this);
    }

    /// <summary>Says <paramref name="text"/>, or with null stops what is said; throws when the service fails.</summary>
    protected abstract void Send(string? text, string language);

    /// <summary>Forgets the service after a failure (the next send opens it again), and at the end.</summary>
    protected abstract void Close();

    /// <summary>Run on the thread before the first message (a COM apartment, say).</summary>
    protected virtual void Prepare()
    {
    }

    private void Run()
    {
        Prepare();
        foreach (var (text, language) in work.GetConsumingEnumerable())
        {
            for (int attempt = 0; attempt < 2; attempt++)
            {
                try
                {
                    Send(text, language);
                    Problem = null;
                    break;
                }
                catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or SsipException or OperationCanceledException or ObjectDisposedException or System.Runtime.InteropServices.COMException or InvalidOperationException)
                {
                    Close();
                    if (Problem is null || attempt == 1)
                        log?.Write($"speech: {e.Message}");
                    Problem = e.Message;
                }
            }
        }
        Close();
    }
}
