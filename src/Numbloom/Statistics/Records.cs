using Numbloom.Engine;

namespace Numbloom.Statistics;

/// <summary>The highest tile any game has shown, so a higher one can be celebrated; kept in the preference store.</summary>
public sealed class Records(World world)
{
    public const string HighestTileKey = "prefix1.highestTile";

    public int HighestTile() => world.Services.Prefs.GetInt(HighestTileKey, 0);

    public void SetHighestTile(int digit)
    {
        var prefs = world.Services.Prefs;
        prefs.SetInt(HighestTileKey, digit);
        prefs.Save();
    }
}
