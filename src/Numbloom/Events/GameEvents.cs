namespace Numbloom.Events;

/// <summary>
/// The names of the event bus, every one the game raises or listens to. A name written out by hand and
/// misspelt would be raised to nobody without a word; written as one of these it does not compile.
/// </summary>
public static class GameEvents
{
    /// <summary>A popup opened: the HUD counts it and raises its touch shield; the home screen raises its own.</summary>
    public const string Hide = "hide";

    /// <summary>A popup or tutorial page closed: the shields come down once the count is back to none.</summary>
    public const string Show = "show";

    /// <summary>A popup over the continue offer closed: the offer counts down again.</summary>
    public const string Show2 = "show2";

    /// <summary>Touches are ignored for a moment, so the end of a closing tap is no move.</summary>
    public const string Delay = "delay";

    /// <summary>The pause popup's settings button: the HUD opens the settings popup.</summary>
    public const string Set = "set";

    /// <summary>The coin balance changed (raised after it is stored).</summary>
    public const string Coin = "coin";

    /// <summary>No candidate is left and the continue is unused: the HUD opens the continue offer.</summary>
    public const string Termi = "termi";

    /// <summary>A rewarded video closed with its reward earned.</summary>
    public const string Reward = "reward";

    /// <summary>The continue offer was declined or ran out: the game ends.</summary>
    public const string Refuse = "refuse";

    /// <summary>The continue offer was accepted: play goes on with fresh candidates.</summary>
    public const string Done = "done";

    /// <summary>The pause popup's restart button: a new game.</summary>
    public const string Rep = "rep";

    public static IReadOnlyList<string> All { get; } = [Hide, Show, Show2, Delay, Set, Coin, Termi, Reward, Refuse, Done, Rep];
}
