using System.Globalization;
using System.Text;

namespace Numbloom.Leaderboards;

/// <summary>
/// The name the player's leaderboard rows go under: the one they gave in the settings, else the account's full
/// name, else its login. A name is trimmed, at most <see cref="MaxLength"/> characters, and has no control or
/// invisible formatting characters (they would move or hide the row's other texts).
/// </summary>
public static class PlayerName
{
    /// <summary>Characters as the player sees them (an accent and its letter are one).</summary>
    public const int MaxLength = 20;

    /// <summary>The name as given, trimmed and cut to <see cref="MaxLength"/>; null when nothing is left or it holds a character a name may not.</summary>
    public static string? Clean(string? text)
    {
        var name = (text ?? "").Trim();
        if (name.Length == 0 || !name.EnumerateRunes().All(Allowed))
            return null;
        return Cut(name).TrimEnd();
    }

    /// <summary>Whether a typed character may go into a name.</summary>
    public static bool Allowed(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
            or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);

    /// <summary>The first <see cref="MaxLength"/> characters, never splitting one.</summary>
    public static string Cut(string text)
    {
        var elements = StringInfo.GetTextElementEnumerator(text);
        int count = 0, end = 0;
        while (elements.MoveNext())
        {
            if (++count > MaxLength)
                break;
            end = elements.ElementIndex + ((string)elements.Current).Length;
        }
        return text[..end];
    }

    /// <summary>How many characters the player sees in <paramref name="text"/>.</summary>
    public static int Length(string text) => new StringInfo(text).LengthInTextElements;

    /// <summary>
    /// The name an account gives: its full name when the system has one, else its login; null when neither is a name.
    /// </summary>
    public static string? OfAccount(string? fullName, string? login) => Clean(fullName) ?? Clean(login);

    /// <summary>
    /// The full name in a Unix account's comment field (GECOS): its first comma-separated part, where "&amp;"
    /// stands for the login with a capital first letter.
    /// </summary>
    public static string? FromGecos(string? gecos, string login)
    {
        ArgumentNullException.ThrowIfNull(login);
        var full = (gecos ?? "").Split(',')[0];
        if (full.Contains('&', StringComparison.Ordinal) && login.Length > 0)
            full = full.Replace("&", char.ToUpperInvariant(login[0]) + login[1..], StringComparison.Ordinal);
        return Clean(full);
    }
}
