namespace Numbloom.Leaderboards;

/// <summary>Where a world's game finds its game-services client. Without one the player counts as not signed in.</summary>
public sealed class GameServices
{
    public IGameServicesClient? Client { get; set; }

    public bool IsSignedIn => Client?.IsSignedIn == true;
}
