namespace Numbloom.Ui;

/// <summary>The keys screen's texts and the volume controls' words, in English; the translations look them up by these.</summary>
public static class KeysTexts
{
    public const string Keys = "Keys";
    public const string Help = "Choose a key to change it";

    /// <summary>{0} the action waiting for its key.</summary>
    public const string Waiting = "Press a key for {0} (Esc: cancel)";

    /// <summary>{0} the action, {1} its new key.</summary>
    public const string Set = "{0} now on {1}";

    /// <summary>{0} the other action, {1} the key it took in exchange.</summary>
    public const string Swapped = "Swapped: {0} now on {1}";

    /// <summary>{0} the key the menus keep.</summary>
    public const string Kept = "{0} is kept for the menus";

    /// <summary>{0} the key, {1} an action that has it.</summary>
    public const string Clash = "{0} is taken by {1}: nothing changed";

    public const string Unchanged = "Nothing changed";
    public const string Reset = "Reset keys";
    public const string ResetDone = "Default keys back";

    /// <summary>A key's button aloud: {0} the action, {1} which of its two keys (1 or 2), {2} the key.</summary>
    public const string Spoken = "{0}, key {1}: {2}";

    // The actions, as the keys screen names them (the hammer, bomb, hint and pause have names already).
    public const string MoveUp = "Move up";
    public const string MoveDown = "Move down";
    public const string MoveLeft = "Move left";
    public const string MoveRight = "Move right";
    public const string Place = "Drop";
    public const string Mute = "Sound on/off";
    public const string Speech = "Speech on/off";
    public const string ReadBoard = "Read the board";
    public const string SayAgain = "Say again";
    public const string Coins = "Say the coins";
    public const string ReplayPlay = "Replay: play/pause";
    public const string ReplayForward = "Replay: step on";
    public const string ReplayBack = "Replay: step back";
    public const string ReplaySpeed = "Replay: speed";

    // The keys whose caps say a word.
    public const string Space = "Space";
    public const string Enter = "Enter";
    public const string Up = "Up";
    public const string Down = "Down";
    public const string Left = "Left";
    public const string Right = "Right";

    // The volume steps beside the sound and music switches.
    public const string Quieter = "Quieter";
    public const string Louder = "Louder";

    /// <summary>{0} the switch's name (sound, music), {1} the percentage.</summary>
    public const string Volume = "{0} volume: {1} %";
}
