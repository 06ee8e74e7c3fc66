namespace Numbloom.Ui;

/// <summary>What the game says about the player's name on the leaderboards.</summary>
public static class NameTexts
{
    /// <summary>The settings' section and the popup's title.</summary>
    public const string Name = "Name";

    public const string ShownOnBoards = "Your name on the leaderboards";
    public const string EmptyIsAccount = "Left empty, your account's name";
    public const string Save = "Save";

    /// <summary>The settings' name row aloud: {0} the name.</summary>
    public const string NameButton = "Name, {0}, button";
}
