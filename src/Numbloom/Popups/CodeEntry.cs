using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>"Play a code": a field to type or paste a game code into, why a code is refused, and play.</summary>
public static class CodeEntry
{
    public const string Name = "pfcode";
    public const float Width = 940;
    public const float Height = 900;

    public static NodeTemplate Template { get; } = new(Name, root =>
    {
        // Narrower than the popup at the size chosen, the window gets it in one column, Paste over Play.
        float room = InterfaceZoom.PanelRoom(root.World).X;
        if (room < Width)
        {
            Column(root, room);
            return;
        }
        var panel = PopupParts.Frame(root, Width, Height);
        var pop = root.AddComponent<Popup>();
        var field = root.AddComponent<CodeField>();
        PopupParts.Title(panel, CodeTexts.PlayCode, 330, 700);
        Widgets.NativeText(panel, "code-hint", CodeTexts.TypeCode, 0, 200, Width - 100, 80, 48, Theme.Of(panel.World).InkSoft);
        var box = Widgets.Box(panel, "code-box", 0, 70, Width - 160, 150, Theme.Of(panel.World).Cell, 36).Node;
        field.Shown = Widgets.Text(box, "code-text", "", 0, 0, Width - 200, 130, 84, Theme.Of(box.World).Ink, font: Theme.Font);
        field.Problem = Widgets.Text(panel, "code-problem", "", 0, -60, Width - 100, 80, 46, Theme.AccentDark, font: root.World.Game.Language.FontFor(Theme.Font));
        PopupParts.WideButton(panel, "code-paste", null, CodeTexts.Paste, -220, -200, 380, 130, Theme.Of(panel.World).Muted, field.Paste);
        // Enter on the field plays; the focus starts on Play, so Enter with it there plays too.
        pop.Main = PopupParts.WideButton(panel, "code-play", "resume", Texts.Play, 220, -200, 380, 130, Theme.Accent, field.Play);
        PopupParts.Close(panel, Width, Height, pop.Resume);
    });

    private static void Column(Node root, float width)
    {
        var column = NarrowPopup.Build(root, width, CodeTexts.PlayCode, null, closable: true);
        var pop = root.Require<Popup>();
        var field = root.AddComponent<CodeField>();
        var language = root.World.Game.Language;
        column.Text("code-hint", () => language.Local(CodeTexts.TypeCode), 48, Theme.Of(root.World).InkSoft);
        var box = column.Add(Widgets.Box(column.Panel, "code-box", 0, 0, column.Room, 150, Theme.Of(root.World).Cell, 36).Node, 150);
        field.Shown = Widgets.Text(box, "code-text", "", 0, 0, column.Room - 40, 130, 84, Theme.Of(root.World).Ink, font: Theme.Font);
        // Room for a reason on two lines, before any is given.
        const float problem = 46 * 1.3f * 2;
        field.Problem = Widgets.Text(column.Panel, "code-problem", "", 0, 0, column.Room, problem, 46, Theme.AccentDark, font: language.FontFor(Theme.Font));
        column.Add(field.Problem.Node, problem);
        column.Button("code-paste", null, CodeTexts.Paste, Theme.Of(root.World).Muted, field.Paste);
        pop.Main = column.Button("code-play", "resume", Texts.Play, Theme.Accent, field.Play);
        column.Finish();
    }
}
