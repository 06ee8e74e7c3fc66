using System.Text.RegularExpressions;

namespace Numbloom.Platform.Analytics;

/// <summary>The analytics key the service issues for the game: a placeholder of the same shape.</summary>
public static partial class AnalyticsSettings
{
    public const string Key = "NUMBLOOMLOCALKEY0000";

    public const string FileName = "analytics.json";

    /// <summary>Twenty upper-case letters and digits.</summary>
    public static bool IsValidKey(string? key) => key is not null && KeyShape().IsMatch(key);

    [GeneratedRegex("^[A-Z0-9]{20}$")]
    private static partial Regex KeyShape();
}
