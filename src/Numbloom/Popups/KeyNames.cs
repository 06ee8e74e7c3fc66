/*
 * Turns a key or a game action into words in two steps: a switch picks the English text, then the
 * display language's Local turns that into what is shown. KeysPanel uses the results for its
 * labels, its status line and its speech, so a changed text alters all three. Digits are computed
 * by offset, Key.Digit7 giving '0' + 7, "7", and Key.Keypad7 "Num 7", which needs each digit range
 * of Key to stay consecutive and in order. A key without an arm is written as its enum name.
 */
using Numbloom.Controls;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>What the keys screen writes for a key and an action, in the display language.</summary>
public static class KeyNames
{
    /// <summary>
    /// Signs and short words such as "Esc" go through the language's lookup too, not only the
    /// KeysTexts entries.
    /// </summary>
    public static string Local(DisplayLanguage language, Key key) => language.Local(English(key));

    /// <summary>A key as its cap shows it: the letter, digit or sign, a short word for the rest.</summary>
    public static string English(Key key) => key switch
    {
        Key.Space => KeysTexts.Space,
        Key.Enter => KeysTexts.Enter,
        Key.Up => KeysTexts.Up,
        Key.Down => KeysTexts.Down,
        Key.Left => KeysTexts.Left,
        Key.Right => KeysTexts.Right,
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.Paste => "Ctrl+V",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (key - Key.Keypad0)),
        Key.KeypadEnter => "Num Enter",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Grave => "`",
        Key.Delete => "Del",
        Key.Insert => "Ins",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        _ => key.ToString(),
    };

    public static string Local(DisplayLanguage language, GameAction action) => language.Local(English(action));

    /// <summary>
    /// The last arm takes every action not listed, so a new GameAction without its own arm would be
    /// shown and spoken as ReplaySpeed, with no exception.
    /// </summary>
    public static string English(GameAction action) => action switch
    {
        GameAction.MoveUp => KeysTexts.MoveUp,
        GameAction.MoveDown => KeysTexts.MoveDown,
        GameAction.MoveLeft => KeysTexts.MoveLeft,
        GameAction.MoveRight => KeysTexts.MoveRight,
        GameAction.Place => KeysTexts.Place,
        GameAction.Hammer => SpeechTexts.Hammer,
        GameAction.Bomb => SpeechTexts.Bomb,
        GameAction.Hint => Texts.Hint,
        GameAction.Pause => SpeechTexts.Pause,
        GameAction.Mute => KeysTexts.Mute,
        GameAction.Speech => KeysTexts.Speech,
        GameAction.ReadBoard => KeysTexts.ReadBoard,
        GameAction.SayAgain => KeysTexts.SayAgain,
        GameAction.Coins => KeysTexts.Coins,
        GameAction.ReplayPlay => KeysTexts.ReplayPlay,
        GameAction.ReplayForward => KeysTexts.ReplayForward,
        GameAction.ReplayBack => KeysTexts.ReplayBack,
        _ => KeysTexts.ReplaySpeed,
    };
}
