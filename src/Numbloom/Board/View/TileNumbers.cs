using System.Globalization;

namespace Numbloom.Board.View;

/// <summary>
/// The text a tile shows for its digit, made once for every digit a game deals, so that a tile changing its digit
/// makes no new string.
/// </summary>
public static class TileNumbers
{
    // Candidates go down to −9 at most; board tiles up to the highest digit.
    private const int Lowest = -9;

    private static readonly string[] Plain = [.. Enumerable.Range(Lowest, TileView.MaxDigit - Lowest + 1).Select(Format)];
    private static readonly string[] Signed = [.. Enumerable.Range(Lowest, TileView.MaxDigit - Lowest + 1).Select(d => d > 0 ? "+" + Format(d) : Format(d))];

    /// <summary>"7" on the board; a candidate shows its amount, with "+" before a positive one.</summary>
    public static string Text(int digit, bool candidate)
    {
        if (digit < Lowest || digit > TileView.MaxDigit)
            return candidate && digit > 0 ? "+" + Format(digit) : Format(digit);
        return (candidate ? Signed : Plain)[digit - Lowest];
    }

    private static string Format(int digit) => digit.ToString(CultureInfo.InvariantCulture);
}
