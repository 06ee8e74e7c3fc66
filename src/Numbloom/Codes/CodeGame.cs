namespace Numbloom.Codes;

/// <summary>
/// A game dealt from a typed code: the next game scene plays it, in a saved game of its own, and its result is
/// kept apart from the ordinary best and the leaderboards, as a daily game's is.
/// </summary>
public sealed class CodeGame
{
    /// <summary>The saved game of a game played from a code; its moves file lies beside it.</summary>
    public const string FileName = "code-game.txt";

    /// <summary>The code the next game scene deals; taken (and cleared) by the board as it starts.</summary>
    public GameCode? Pending { get; set; }

    /// <summary>The code of the game the board shows now; null with no game on the board.</summary>
    public GameCode? Shown { get; set; }

    /// <summary>The code the board is to deal, once: later scenes play ordinary games again.</summary>
    public GameCode? Take()
    {
        var code = Pending;
        Pending = null;
        return code;
    }
}
