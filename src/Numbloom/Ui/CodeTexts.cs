using Numbloom.Codes;

namespace Numbloom.Ui;

/// <summary>What the game says about game codes and watching games again.</summary>
public static class CodeTexts
{
    public const string PlayCode = "Play a code";
    public const string TypeCode = "Type or paste a game code";
    public const string Paste = "Paste";
    public const string Cancel = "Cancel";

    /// <summary>The caption beside a game's code.</summary>
    public const string Code = "Code";

    public const string Empty = "Type a game code first";
    public const string Character = "A code has only letters and digits";
    public const string Length = "A code has 10 characters, a daily one 11";
    public const string Typo = "That code has a typo: check it";
    public const string OlderRules = "That code is from an older version";
    public const string NewerRules = "That code is from a newer version";

    public const string WatchAgain = "Watch again";
    public const string NotWatchable = "This game can't be watched again";
    public const string BestTen = "Best ten";
    public const string LastTen = "Last ten";
    public const string Replay = "Replay";

    /// <summary>The replay's place: {0} the move shown, {1} the game's moves.</summary>
    public const string MoveOf = "Move {0} of {1}";

    /// <summary>Why a typed code is refused, in English (the command line); <see cref="Translations.Local"/> gives the shown text.</summary>
    public static string Problem(CodeProblem problem) => problem switch
    {
        CodeProblem.Empty => Empty,
        CodeProblem.Character => Character,
        CodeProblem.Length => Length,
        CodeProblem.Typo => Typo,
        CodeProblem.OlderRules => OlderRules,
        CodeProblem.NewerRules => NewerRules,
        _ => "",
    };

    /// <summary>Every text above, for the translations' completeness.</summary>
    public static IEnumerable<string> All =>
    [
        PlayCode, TypeCode, Paste, Cancel, Code, Empty, Character, Length, Typo, OlderRules, NewerRules,
        WatchAgain, NotWatchable, BestTen, LastTen, Replay, MoveOf,
    ];
}
