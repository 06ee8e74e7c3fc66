using Numbloom.Leaderboards;

namespace Numbloom.Tests.Services;

/// <summary>Game services that sign in only when told to, and remember what they were asked.</summary>
internal sealed class RecordingGameServices(bool signInSucceeds) : IGameServicesClient
{
    public bool IsSignedIn { get; private set; }

    public int SignIns { get; private set; }

    public int LeaderboardsShown { get; private set; }

    public void SignIn(Action<bool> done)
    {
        SignIns++;
        IsSignedIn = signInSucceeds;
        done(IsSignedIn);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done, DateOnly? day = null) => done(IsSignedIn);

    public void ShowLeaderboard() => LeaderboardsShown++;
}
