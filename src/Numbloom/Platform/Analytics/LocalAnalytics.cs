using Numbloom.Engine;

namespace Numbloom.Platform.Analytics;

/// <summary>
/// Analytics that never leave the machine: a small JSON file in the data folder counts launches, sessions
/// and crashes. A launch within <see cref="AnalyticsOptions.ContinueSessionMillis"/> of the last activity
/// continues the previous session. "Now" comes from the clock the host hands in.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsClient
{
    private readonly string path;
    private readonly Func<DateTimeOffset> now;
    private readonly IDebugLog? log;
    private readonly DataFiles files;
    private AnalyticsOptions options = AnalyticsOptions.Game;
    private AnalyticsRecord record = new();

    /// <summary>The counts file is a few dozen bytes.</summary>
    public const long MaxBytes = 64 * 1024;

    public LocalAnalytics(string folder, Func<DateTimeOffset> now, IDebugLog? log = null, DataFiles? files = null)
    {
        path = Path.Combine(folder, AnalyticsSettings.FileName);
        this.now = now;
        this.log = log;
        this.files = files ?? new DataFiles(log);
    }

    public string FilePath => path;

    public bool IsStarted { get; private set; }

    /// <summary>What the file says after the last start or stop.</summary>
    public AnalyticsRecord Record => record;

    /// <summary>Whether the last start continued the previous session.</summary>
    public bool ContinuedSession { get; private set; }

    public void Start(string key, AnalyticsOptions options)
    {
        if (IsStarted)
            return;
        if (!AnalyticsSettings.IsValidKey(key))
        {
            Log($"analytics: the key is not 20 upper-case letters and digits; not started");
            return;
        }
        this.options = options;
        IsStarted = true;

        long at = now().ToUnixTimeMilliseconds();
        var previous = Read();
        long gap = previous is null ? -1 : at - previous.LastActive;
        ContinuedSession = previous is { Sessions: > 0 } && gap >= 0 && gap <= options.ContinueSessionMillis;
        var last = previous ?? new AnalyticsRecord();
        record = last with
        {
            Launches = last.Launches + 1,
            Sessions = ContinuedSession ? last.Sessions : last.Sessions + 1,
            SessionStart = ContinuedSession ? last.SessionStart : at,
            LastActive = at,
        };
        Write();
        if (options.CrashReporting)
            AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
    }

    public void Stop()
    {
        if (!IsStarted)
            return;
        IsStarted = false;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        record = record with { LastActive = now().ToUnixTimeMilliseconds() };
        Write();
    }

    /// <summary>Counts a crash, when crash reporting is on.</summary>
    public void RecordCrash()
    {
        if (!IsStarted || !options.CrashReporting)
            return;
        record = record with { Crashes = record.Crashes + 1, LastActive = now().ToUnixTimeMilliseconds() };
        Write();
    }

    private void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e) => RecordCrash();

    private AnalyticsRecord? Read()
    {
        var file = files.Read(path, MaxBytes);
        switch (file.Outcome)
        {
            case FileReadOutcome.Missing:
                return null;
            case FileReadOutcome.Unreadable or FileReadOutcome.NotRegular:
                Log($"analytics: cannot read {path} ({file.Reason}); counting from scratch");
                return null;
        }
        if (file.Bytes is { } bytes && AnalyticsFile.Parse(bytes) is { Sessions: >= 0, Launches: >= 0, Crashes: >= 0 } read)
            return read;
        Log($"analytics: {path} is unreadable; kept as {SetAside() ?? "(could not be moved)"}, counting from scratch");
        return null;
    }

    private string? SetAside()
    {
        var aside = path + ".corrupt";
        try
        {
            File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            files.Hold(path, e.Message);
            return null;
        }
    }

    private void Write() => files.Write(path, AnalyticsFile.Bytes(record));

    private void Log(string line) => log?.Error(line);
}
