namespace Numbloom.Codes;

/// <summary>
/// Crockford's base 32: digits and capitals without I, L, O and U, so no two symbols look alike; the check
/// character is Luhn's mod 32, which catches every single wrong symbol and nearly every swap of two neighbours.
/// </summary>
public static class CodeAlphabet
{
    public const string Symbols = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    public static char Symbol(int value) => Symbols[value];

    /// <summary>The value of a symbol as <see cref="Normalise"/> leaves it; -1 for none.</summary>
    public static int Value(char symbol) => Symbols.IndexOf(symbol, StringComparison.Ordinal);

    /// <summary>A typed character as a symbol: lower case is upper, O is 0, I and L are 1; null for one that is none.</summary>
    public static char? Normalise(char c)
    {
        char upper = c is >= 'a' and <= 'z' ? (char)(c - 'a' + 'A') : c;
        upper = upper switch
        {
            'O' => '0',
            'I' or 'L' => '1',
            _ => upper,
        };
        return Value(upper) >= 0 ? upper : null;
    }

    /// <summary>The check symbol of <paramref name="body"/> (symbols only).</summary>
    public static char Check(ReadOnlySpan<char> body)
    {
        const int n = 32;
        int factor = 2;
        int sum = 0;
        for (int i = body.Length - 1; i >= 0; i--)
        {
            int addend = factor * Value(body[i]);
            factor = factor == 2 ? 1 : 2;
            sum += addend / n + addend % n;
        }
        return Symbol((n - sum % n) % n);
    }
}
