using Numbloom.Engine;
using Numbloom.Leaderboards;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>The settings' name section: one row showing the leaderboards' name, which opens the name popup to change it.</summary>
public static class NameSection
{
    public const float RowHeight = 118;
    public const float Height = SettingsSection.HeadingHeight + RowHeight;

    /// <summary>The row's label, which shows the name.</summary>
    public const string TextName = "player-name-text";

    public static SettingsSection Section { get; } = new("name", NameTexts.Name, Height, Build);

    private static void Build(Node root, Node area, float width)
    {
        var game = root.World.Game;
        string Shown() => LeaderboardOverlay.PlayerName(game.Language, game.Names.Current);
        Label? text = null;
        // Beside the screen, so it stands over it and the screen keeps its place beneath.
        var row = PopupParts.WideButton(area, "player-name", null, Shown(), 0, -SettingsSection.HeadingHeight - RowHeight / 2, width, RowHeight, Theme.Of(area.World).Cell,
            () => NameEntry.Open(root.Parent ?? root, () => Show(text!, Shown())), translated: false);
        text = row.Node.Find("text")!.Require<Label>();
        // A name, no text of the game's: named apart from the rows' captions.
        text.Node.Name = TextName;
        Show(text, Shown());
        row.Node.AddComponent<SpokenControl>().Describe = () => ControlNames.Format(game.Language, NameTexts.NameButton, Shown());
    }

    private static void Show(Label label, string name)
    {
        label.Text = name;
        label.Color = Theme.Of(label.Node.World).Ink;
        label.Font = LeaderboardOverlay.NameFont(label.Node.World.Game.Language, name);
    }
}
