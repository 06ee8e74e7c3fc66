using System.Runtime.InteropServices;

namespace Numbloom.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP ask the game to close as its window's close button would, so that the window
/// place, the analytics and the saved game are written; a second signal ends the process at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private int received;

    public StopSignals(Action<PosixSignal>? onFirst = null)
    {
        if (OperatingSystem.IsWindows())
            return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (Interlocked.Increment(ref received) == 1)
                {
                    // Handled here: the frame loop sees it and closes down in order.
                    context.Cancel = true;
                    onFirst?.Invoke(context.Signal);
                    return;
                }
                context.Cancel = true;
                Environment.Exit(128 + SignalNumber(context.Signal));
            }));
        }
    }

    public bool Requested => Volatile.Read(ref received) > 0;

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }

    private static int SignalNumber(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };
}
