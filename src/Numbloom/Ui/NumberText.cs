using System.Globalization;

namespace Numbloom.Ui;

public static class NumberText
{
    /// <summary>Decimal text with "," between groups of three digits; never depends on the culture.</summary>
    public static string GroupDigits(int num)
    {
        // One string, built at once: the score and coin labels ask for a new one every frame while they count.
        if (num >= 1000)
            return num.ToString("N0", CultureInfo.InvariantCulture);
        return (num % 1000).ToString(CultureInfo.InvariantCulture);
    }
}
