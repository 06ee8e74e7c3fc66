using Numbloom.Engine;

namespace Numbloom.Statistics;

/// <summary>The highest tile any game has shown, so a higher one can be celebrated; kept in the preference store.</summary>
public static class Records
{
    public const string HighestTileKey = "prefix1.highestTile";

    public static int HighestTile() => World.Current.Services.Prefs.GetInt(HighestTileKey, 0);

    public static void SetHighestTile(int digit)
    {
        var prefs = World.Current.Services.Prefs;
        prefs.SetInt(HighestTileKey, digit);
        prefs.Save();
    }
}
