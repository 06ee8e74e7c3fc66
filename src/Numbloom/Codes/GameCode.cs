using System.Globalization;
using Numbloom.Engine;

namespace Numbloom.Codes;

/// <summary>
/// What a game's deal and every later draw follow from, as a short code a player can read out or type: the rules
/// version, the seed (or the daily game's day) and a check character. An ordinary game's code is ten characters,
/// a daily game's eleven: D, the version and the day's digits, so the code names its day.
/// </summary>
public readonly record struct GameCode
{
    /// <summary>The rules this build plays: a code of another version would deal another game.</summary>
    public const int RulesVersion = 1;

    /// <summary>Bits of an ordinary game's seed: eight characters of <see cref="CodeAlphabet"/>.</summary>
    public const int SeedBits = 40;

    private const int SeedChars = SeedBits / 5;

    private GameCode(int version, ulong seed, DateOnly? day)
    {
        Version = version;
        Seed = seed;
        Day = day;
    }

    public int Version { get; }

    /// <summary>An ordinary game's seed, below 2^40; 0 for a daily game.</summary>
    public ulong Seed { get; }

    /// <summary>The daily game's day; null for an ordinary game.</summary>
    public DateOnly? Day { get; }

    public bool IsDaily => Day is not null;

    /// <summary>Whether this build deals the game the code names.</summary>
    public bool Playable => Version == RulesVersion;

    /// <summary>
    /// The key of the game's random source: the daily game's is its day number, as it always was; an ordinary
    /// game's has the top bit set, so no seed deals a day's game.
    /// </summary>
    public ulong RandomKey => Day is { } day ? (ulong)day.DayNumber : (1UL << 63) | ((ulong)Version << 48) | Seed;

    public static GameCode Ordinary(ulong seed, int version = RulesVersion) =>
        new(version, seed & ((1UL << SeedBits) - 1), null);

    public static GameCode Daily(DateOnly day, int version = RulesVersion) => new(version, 0, day);

    /// <summary>A new ordinary game's code, drawn from <paramref name="random"/> (seeded runs repeat their codes).</summary>
    public static GameCode Fresh(IRandom random)
    {
        ulong high = (ulong)random.Range(0, 1 << 20);
        ulong low = (ulong)random.Range(0, 1 << 20);
        return Ordinary((high << 20) | low);
    }

    /// <summary>The code as stored and compared: no separators, upper case.</summary>
    public string Text
    {
        get
        {
            string body = Day is { } day
                ? "D" + CodeAlphabet.Symbol(Version) + day.ToString("yyyyMMdd", CultureInfo.InvariantCulture)
                : CodeAlphabet.Symbol(Version) + SeedText();
            return body + CodeAlphabet.Check(body);
        }
    }

    /// <summary>The code as the card and the popups show it, in two halves.</summary>
    public string Display
    {
        get
        {
            string text = Text;
            return IsDaily ? text[..2] + "-" + text[2..10] + "-" + text[10..] : text[..5] + "-" + text[5..];
        }
    }

    public override string ToString() => Display;

    private string SeedText()
    {
        Span<char> chars = stackalloc char[SeedChars];
        ulong seed = Seed;
        for (int i = SeedChars - 1; i >= 0; i--)
        {
            chars[i] = CodeAlphabet.Symbol((int)(seed & 31));
            seed >>= 5;
        }
        return new string(chars);
    }

    /// <summary>
    /// Reads a typed or pasted code: case, spaces and dashes do not matter, and O, I and L read as 0, 1 and 1. A code
    /// of another rules version parses (so a stored game can say so) but is not <see cref="Playable"/>.
    /// </summary>
    public static CodeProblem TryParse(string? typed, out GameCode code)
    {
        code = default;
        if (typed is null || typed.Length > 64)
            return typed is null ? CodeProblem.Empty : CodeProblem.Length;
        Span<char> chars = stackalloc char[typed.Length];
        int n = 0;
        foreach (char c in typed)
        {
            if (c is ' ' or '-' or '\t' or '\u00A0')
                continue;
            if (CodeAlphabet.Normalise(c) is not { } symbol)
                return CodeProblem.Character;
            chars[n++] = symbol;
        }
        var text = chars[..n];
        if (n == 0)
            return CodeProblem.Empty;
        bool daily = text[0] == 'D';
        if (n != (daily ? 11 : SeedChars + 2))
            return CodeProblem.Length;
        if (CodeAlphabet.Check(text[..^1]) != text[^1])
            return CodeProblem.Typo;
        var body = daily ? text[1..^1] : text[..^1];
        int version = CodeAlphabet.Value(body[0]);
        if (daily)
        {
            if (!DateOnly.TryParseExact(body[1..], "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
                return CodeProblem.Typo;
            code = Daily(day, version);
        }
        else
        {
            ulong seed = 0;
            foreach (char c in body[1..])
                seed = (seed << 5) | (uint)CodeAlphabet.Value(c);
            code = Ordinary(seed, version);
        }
        if (version < RulesVersion)
            return CodeProblem.OlderRules;
        return version > RulesVersion ? CodeProblem.NewerRules : CodeProblem.None;
    }
}

/// <summary>Why a typed code is refused; <see cref="None"/> for a code this build plays.</summary>
public enum CodeProblem
{
    None,
    Empty,
    Character,
    Length,
    Typo,
    OlderRules,
    NewerRules,
}
