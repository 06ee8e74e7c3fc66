namespace Numbloom.Ui;

/// <summary>Every text the tutorial pages show, in one place for the translations to replace.</summary>
public static class TutorialTexts
{
    public const string Title = "How to play";
    public const string Drag = "Drag the +2 onto the 4";
    public const string Tap = "Or just tap the 4:\nthe +2 drops onto it";
    public const string KeyHint = "or press Enter";
    public const string Merge = "Three or more equal tiles side by side\nmerge into one, a number higher";
    public const string ToolsTitle = "Rules and tools";
    public const string Hammer = "Hammer: knocks one tile\noff the board";
    public const string Bomb = "Bomb: clears every tile\nof the chosen number";
    public const string Meter = "Every 15 merges fill the meter\nand pay 15 coins";
    public const string Play = "Play";
    public const string Rules = "Each group you clear gives a new tile to drop.\nThe small one beside it comes next.\nA tile brought down to 0 vanishes.\nNo tiles left to drop: the game is over.";
}
