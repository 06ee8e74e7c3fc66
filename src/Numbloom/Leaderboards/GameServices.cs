namespace Numbloom.Leaderboards;

/// <summary>Where the game finds its game-services client. Without one the player counts as not signed in.</summary>
public static class GameServices
{
    public static IGameServicesClient? Client
    {
        get => GameSession.Current.GameServices;
        set => GameSession.Current.GameServices = value;
    }

    public static bool IsSignedIn => Client?.IsSignedIn == true;
}
