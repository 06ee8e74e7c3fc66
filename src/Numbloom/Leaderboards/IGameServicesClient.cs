namespace Numbloom.Leaderboards;

/// <summary>The game-services client: sign-in, leaderboards and score reports.</summary>
public interface IGameServicesClient
{
    bool IsSignedIn { get; }

    /// <summary>Starts signing the local player in; <paramref name="done"/> receives whether it worked.</summary>
    void SignIn(Action<bool> done);

    /// <summary>
    /// Reports a score to one board; <paramref name="done"/> receives whether the report was accepted. A daily
    /// game's score names the <paramref name="day"/> of that game, which need not be the day it ended.
    /// </summary>
    void ReportScore(long score, string leaderboardId, Action<bool> done, DateOnly? day = null);

    /// <summary>Opens the leaderboard screen with every board.</summary>
    void ShowLeaderboard();
}
