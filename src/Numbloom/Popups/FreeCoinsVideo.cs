using System.Numerics;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>The free-coins video, once a game: 50 coins that fly to the counter from the button that asked for them.</summary>
public static class FreeCoinsVideo
{
    public const int Coins = 50;

    /// <summary>Whether a video is ready and the game's one has not been watched yet.</summary>
    public static bool Offered(World world) => !world.Game.Ads.FreeCoinsWatched && world.Game.Ads.IsVideoReady();

    /// <summary>Shows the video; false when none is ready. Its reward is paid by the ad controller, whatever scene is up then.</summary>
    public static bool Watch(World world, Node? from, Action? paid = null)
    {
        var at = from is { IsAlive: true } ? from.LocalToCanvas(Vector2.Zero) : Vector2.Zero;
        return world.Game.Ads.ShowRewardedVideo(() =>
        {
            world.Game.Progress.AddCoins(Coins);
            world.Game.Ads.FreeCoinsWatched = true;
            CoinFlight.Fly(world, at);
            paid?.Invoke();
        });
    }
}
