using System.Globalization;

namespace Numbloom.Platform.Ads;

/// <summary>
/// How often the house network lets an interstitial show, as a publisher sets it on a real network: at most one
/// per <see cref="PlaySeconds"/> of play, none in the player's first <see cref="FreeGames"/> games, none after a
/// game shorter than <see cref="ShortGameSeconds"/>.
/// </summary>
public sealed record InterstitialCap(double PlaySeconds, int FreeGames, double ShortGameSeconds)
{
    /// <summary>One per 4 minutes of play, none in the first three games, none after a game under a minute.</summary>
    public static InterstitialCap Standard { get; } = new(240, 3, 60);

    /// <summary>Every loaded interstitial shows (tests of the ad flow itself).</summary>
    public static InterstitialCap None { get; } = new(0, 0, 0);

    /// <summary>Whether an interstitial may show now, after the games <paramref name="play"/> has seen.</summary>
    public bool Allows(PlayLog play)
    {
        ArgumentNullException.ThrowIfNull(play);
        // With no free games an ad may show before any game has ended too.
        return (FreeGames == 0 || play.GamesEnded > FreeGames)
            && play.LastGameSeconds >= ShortGameSeconds
            && play.SecondsSinceInterstitial >= PlaySeconds;
    }

    /// <summary>Reads <c>PLAY,GAMES,SHORT</c> (seconds, games, seconds), e.g. <c>240,3,60</c>; <c>0,0,0</c> lifts the cap.</summary>
    public static InterstitialCap Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.Split(',');
        if (parts.Length == 3
            && double.TryParse(parts[0], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double play) && play <= 86_400
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int games)
            && double.TryParse(parts[2], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double shortGame) && shortGame <= 86_400)
            return new InterstitialCap(play, games, shortGame);
        throw new FormatException($"an ad cap is PLAY,GAMES,SHORT (seconds, games, seconds), e.g. 240,3,60, not '{text}'");
    }
}
