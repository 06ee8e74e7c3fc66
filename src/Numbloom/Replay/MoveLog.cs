using System.Globalization;
using System.Text;

namespace Numbloom.Replay;

/// <summary>
/// A game's moves as text, for the statistics file and the moves file: "m1" and then one word per move, its kind
/// (p, h, b for a placement and the tools with their cell; y, n for the continue taken or declined) and
/// "@" its milliseconds. Read back strictly: anything else is no list at all.
/// </summary>
public static class MoveLog
{
    public const string Header = "m1";

    /// <summary>More moves than any game makes; a longer list is damage.</summary>
    public const int MaxMoves = 100_000;

    /// <summary>The longest text <see cref="TryParse"/> reads.</summary>
    public const int MaxChars = 2_000_000;

    public static string Format(IReadOnlyList<GameMove> moves) => Append(new StringBuilder(3 + moves.Count * 10), moves).ToString();

    /// <summary>What <see cref="Format"/> returns, appended to <paramref name="text"/>: for a writer that keeps its builder.</summary>
    public static StringBuilder Append(StringBuilder text, IReadOnlyList<GameMove> moves)
    {
        text.Append(Header);
        // By index, and the numbers formatted in place: a game's list is long, and it is written at every turn.
        for (int i = 0; i < moves.Count; i++)
        {
            var move = moves[i];
            text.Append(' ').Append(Letter(move.Kind));
            if (!move.IsContinue)
                text.Append(CultureInfo.InvariantCulture, $"{move.Cell}");
            text.Append(CultureInfo.InvariantCulture, $"@{move.Millis}");
        }
        return text;
    }

    /// <summary>
    /// The moves of <paramref name="text"/>, each cell below <paramref name="cells"/> and the times never going
    /// back; null for a text that is not such a list.
    /// </summary>
    public static List<GameMove>? TryParse(string? text, int cells = 25)
    {
        if (text is null || text.Length > MaxChars)
            return null;
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0 || words[0] != Header || words.Length - 1 > MaxMoves)
            return null;
        var moves = new List<GameMove>(words.Length - 1);
        int last = 0;
        for (int i = 1; i < words.Length; i++)
        {
            if (ParseMove(words[i], cells) is not { } move || move.Millis < last)
                return null;
            last = move.Millis;
            moves.Add(move);
        }
        return moves;
    }

    private static GameMove? ParseMove(string word, int cells)
    {
        int at = word.IndexOf('@', StringComparison.Ordinal);
        if (at < 1 || Kind(word[0]) is not { } kind)
            return null;
        if (!TryNumber(word.AsSpan(at + 1), out int millis))
            return null;
        var cellText = word.AsSpan(1, at - 1);
        bool continues = kind is MoveKind.ContinueTaken or MoveKind.ContinueDeclined;
        if (continues)
            return cellText.IsEmpty ? new GameMove(kind, -1, millis) : null;
        if (!TryNumber(cellText, out int cell) || cell >= cells)
            return null;
        return new GameMove(kind, cell, millis);
    }

    // Plain decimal digits only: no sign, no spaces, no leading zeros beyond "0" itself.
    private static bool TryNumber(ReadOnlySpan<char> digits, out int value)
    {
        value = 0;
        if (digits.IsEmpty || digits.Length > 10 || (digits.Length > 1 && digits[0] == '0'))
            return false;
        foreach (char c in digits)
        {
            if (c is < '0' or > '9')
                return false;
        }
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    private static char Letter(MoveKind kind) => kind switch
    {
        MoveKind.Place => 'p',
        MoveKind.Hammer => 'h',
        MoveKind.Bomb => 'b',
        MoveKind.ContinueTaken => 'y',
        _ => 'n',
    };

    private static MoveKind? Kind(char letter) => letter switch
    {
        'p' => MoveKind.Place,
        'h' => MoveKind.Hammer,
        'b' => MoveKind.Bomb,
        'y' => MoveKind.ContinueTaken,
        'n' => MoveKind.ContinueDeclined,
        _ => null,
    };
}
