using Numbloom.Engine;
using Numbloom.Leaderboards;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>The settings' name popup: a field to type the leaderboards' name into, what an empty one gives, cancel and save.</summary>
public static class NameEntry
{
    public const string Name = "pfname";
    public const float Width = 940;
    public const float Height = 860;

    /// <summary>Opens over the settings; <paramref name="saved"/> hears when a name has been kept.</summary>
    public static Node Open(Node parent, Action? saved)
    {
        var root = Template.Instantiate(parent);
        root.Require<NameField>().Saved = saved;
        return root;
    }

    public static NodeTemplate Template { get; } = new(Name, root =>
    {
        // Narrower than the popup at the size chosen, the window gets it in one column, Cancel over Save.
        float room = InterfaceZoom.PanelRoom(root.World).X;
        if (room < Width)
        {
            Column(root, room);
            return;
        }
        var panel = PopupParts.Frame(root, Width, Height);
        var pop = root.AddComponent<Popup>();
        var field = root.AddComponent<NameField>();
        field.Placeholder = LeaderboardOverlay.PlayerName(root.World.Game.Language, root.World.Game.Names.Default);
        PopupParts.Title(panel, NameTexts.Name, 310, 700);
        Widgets.NativeText(panel, "name-hint", NameTexts.ShownOnBoards, 0, 180, Width - 100, 80, 48, Theme.Of(panel.World).InkSoft);
        var box = Widgets.Box(panel, "name-box", 0, 40, Width - 160, 150, Theme.Of(panel.World).Cell, 36).Node;
        field.Shown = Widgets.Text(box, "name-text", "", 0, 0, Width - 200, 130, 72, Theme.Of(box.World).Ink, font: Theme.Font);
        Widgets.NativeText(panel, "name-empty", NameTexts.EmptyIsAccount, 0, -90, Width - 100, 70, 42, Theme.Of(panel.World).InkSoft);
        PopupParts.WideButton(panel, "name-cancel", null, CodeTexts.Cancel, -220, -250, 380, 130, Theme.Of(panel.World).Muted, pop.Resume);
        // Enter on the field saves; the focus starts on Save, so Enter with it there saves too.
        pop.Main = PopupParts.WideButton(panel, "name-save", null, NameTexts.Save, 220, -250, 380, 130, Theme.Accent, field.Save);
        PopupParts.Close(panel, Width, Height, pop.Resume);
    });

    private static void Column(Node root, float width)
    {
        var column = NarrowPopup.Build(root, width, NameTexts.Name, null, closable: true);
        var pop = root.Require<Popup>();
        var field = root.AddComponent<NameField>();
        field.Placeholder = LeaderboardOverlay.PlayerName(root.World.Game.Language, root.World.Game.Names.Default);
        var language = root.World.Game.Language;
        column.Text("name-hint", () => language.Local(NameTexts.ShownOnBoards), 48, Theme.Of(root.World).InkSoft);
        var box = column.Add(Widgets.Box(column.Panel, "name-box", 0, 0, column.Room, 150, Theme.Of(root.World).Cell, 36).Node, 150);
        field.Shown = Widgets.Text(box, "name-text", "", 0, 0, column.Room - 40, 130, 72, Theme.Of(root.World).Ink, font: Theme.Font);
        column.Text("name-empty", () => language.Local(NameTexts.EmptyIsAccount), 42, Theme.Of(root.World).InkSoft);
        column.Button("name-cancel", null, CodeTexts.Cancel, Theme.Of(root.World).Muted, pop.Resume);
        pop.Main = column.Button("name-save", null, NameTexts.Save, Theme.Accent, field.Save);
        column.Finish();
    }
}
