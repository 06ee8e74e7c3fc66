namespace Numbloom.Ui;

/// <summary>Every text the game speaks and shows nowhere, in English; the translations look them up by these.</summary>
public static class SpeechTexts
{
    public const string SpeechOn = "Speech on";
    public const string SpeechOff = "Speech off";

    /// <summary>Shown when speech is switched on and the system has no speech service.</summary>
    public const string NoService = "No speech service";

    // A focused control: {0} is its name.
    public const string Button = "{0}, button";
    public const string SwitchOn = "{0}, switch, on";
    public const string SwitchOff = "{0}, switch, off";

    // Names of the controls that show a picture and no text.
    public const string Pause = "Pause";
    public const string Hammer = "Hammer";
    public const string Bomb = "Bomb";
    public const string FreeCoins = "Free coins";

    /// <summary>The board cursor: {0} the row from the top, {1} the column from the left, {2} the tile's number.</summary>
    public const string Cell = "row {0}, column {1}, {2}";

    /// <summary>One row of the whole board read out: {0} the row from the top, {1} its numbers.</summary>
    public const string Row = "row {0}: {1}";

    /// <summary>{0} the active candidate, as "plus 2".</summary>
    public const string Drop = "drop {0}";

    /// <summary>{0} the candidates after the active one.</summary>
    public const string Then = "then {0}";

    public const string Empty = "empty";
    public const string NothingToDrop = "nothing to drop";
    public const string Plus = "plus {0}";
    public const string Minus = "minus {0}";

    // What a turn did, in order.
    /// <summary>{0} how many tiles, {1} their number, {2} the number they made.</summary>
    public const string Merged = "merged {0} {1}s into {2}";

    /// <summary>{0} the number that fell to nothing.</summary>
    public const string Vanished = "the {0} vanished";

    public const string NoMerge = "no merge";
    public const string ComboOf = "combo {0}";
    public const string HammerStruck = "hammer took a {0}";
    public const string BombStruck = "bomb took every {0}";

    /// <summary>{0} the coins the full meter paid.</summary>
    public const string MeterPaid = "meter full, {0} coins";

    public const string ScoreOf = "score {0}";
    public const string LeftToDrop = "{0} left to drop";

    // On request: coins, the meter, the tools' prices.
    public const string CoinsOf = "{0} coins";

    /// <summary>{0} the merges counted, {1} the meter's size.</summary>
    public const string MeterOf = "meter {0} of {1}";

    /// <summary>{0} the hammer's price, {1} the bomb's.</summary>
    public const string Prices = "hammer {0} coins, bomb {1} coins";

    // The continue offer and the game-over card.
    /// <summary>{0} whole seconds left.</summary>
    public const string SecondsLeft = "{0} seconds";

    /// <summary>{0} the label ("Highest number"), {1} its value.</summary>
    public const string Stat = "{0}: {1}";
}
