/*
 * Builds a popup in one of two layouts, picked when the template's builder runs: a fixed 860 by
 * 900 panel with three round buttons abreast, or a single column fitted to a narrower window. Both
 * add a Popup to the root and wire every button to its methods, so the behaviour has to exist
 * before the buttons do. Node names match across the layouts, so a button or caption added to one
 * belongs in the other under the same name.
 */
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>The pause popup: resume, and below it home, restart and settings.</summary>
public static class PausePopup
{
    /// <summary>The popup's root: the pause keys close it again.</summary>
    public const string Name = "pfset";

    public const float Width = 860;
    public const float Height = 900;
    private const float RoundSize = 180;

    // Rows of the narrow arrangement: each round button with its caption beside it.
    private const float RowSize = 150;
    private const float RowGap = 30;

    public static NodeTemplate Create() => new(Name, root =>
    {
        // Narrower than the popup at the size chosen, the window gets it in one column.
        float room = InterfaceZoom.PanelRoom(root.World).X;
        // Strictly less: a room of exactly 860 still takes the wide layout.
        if (room < Width)
        {
            Column(root, room);
            return;
        }
        var panel = PopupParts.Frame(root, Width, Height);
        var pop = root.AddComponent<Popup>();
        pop.RestartQuestion = RestartConfirm.Template;
        PopupParts.Title(panel, Texts.Paused, 300);
        pop.Main = PopupParts.WideButton(panel, "resume", "resume", Texts.Resume, 0, 110, 560, 170, Theme.Accent, pop.Resume);

        Round(panel, "home", "home", Texts.Home, -260, pop.GoHome);
        Round(panel, "restart", "restart", Texts.Restart, 0, pop.AskRestart);
        Round(panel, "settings", "settings", Texts.Settings, 260, pop.OpenSettings);
        // The wide panel's height is fixed, so the code sits in the strip left under the captions,
        // its centre 60 above the bottom edge.
        if (root.World.Game.Coded.Shown is { } code)
            CodeLine.Add(panel, "pause-code", code.Display, 0, -Height / 2 + 60);
    });

    // Resume, then home, restart and settings one under another, each caption beside its button; the code last, on two lines.
    private static void Column(Node root, float width)
    {
        var code = root.World.Game.Coded.Shown;
        float rows = 3 * RowSize + 2 * RowGap;
        // Must add up to what the steps of y below use: resume spans 200 to 370 under the top, the
        // rows 430 to 940, then 70 of margin, 1010 in all without a code.
        float height = 200 + 170 + 60 + rows + (code is null ? 70 : 70 + 2 * CodeLine.FontSize * 1.4f);
        var panel = PopupParts.Frame(root, width, height);
        var pop = root.AddComponent<Popup>();
        pop.RestartQuestion = RestartConfirm.Template;
        float y = height / 2 - 110;
        PopupParts.Title(panel, Texts.Paused, y, width - 80);
        y -= 90 + 85;
        pop.Main = PopupParts.WideButton(panel, "resume", "resume", Texts.Resume, 0, y, width - 100, 170, Theme.Accent, pop.Resume);
        y -= 85 + 60 + RowSize / 2;
        float left = -width / 2 + 50 + RowSize / 2;
        foreach (var (name, caption, action) in new (string, string, Action)[] { ("home", Texts.Home, pop.GoHome), ("restart", Texts.Restart, pop.AskRestart), ("settings", Texts.Settings, pop.OpenSettings) })
        {
            PopupParts.IconButton(panel, name, name, left, y, RowSize, Theme.Of(root.World).Cell, Theme.Of(root.World).Ink, action);
            float textLeft = left + RowSize / 2 + 30;
            // Leaves 50 free at the right edge: at width 700, left is -225, textLeft -120 and
            // textWidth 420, so the caption ends at 300.
            float textWidth = width / 2 - 50 - textLeft;
            Widgets.NativeText(panel, name + "caption", caption, textLeft + textWidth / 2, y, textWidth, RowSize, PopupParts.CaptionSize, Theme.Of(root.World).InkSoft, TextAlign.Left);
            y -= RowSize + RowGap;
        }
        if (code is { } shown)
        {
            // The loop has stepped one row too far; this goes back to the last row's bottom, then
            // 40 down and half a line to the caption's centre.
            y += RowSize / 2 + RowGap - 40 - CodeLine.FontSize * 0.7f;
            Widgets.NativeText(panel, "pause-code-caption", CodeTexts.Code, 0, y, width - 80, CodeLine.FontSize * 1.4f, CodeLine.FontSize, Theme.Of(root.World).InkSoft);
            Widgets.Text(panel, "pause-code", shown.Display, 0, y - CodeLine.FontSize * 1.4f, width - 80, CodeLine.FontSize * 1.4f, CodeLine.FontSize, Theme.Of(root.World).Ink, font: Theme.Font);
        }
    }

    private static void Round(Node panel, string name, string picture, string caption, float x, Action action)
    {
        PopupParts.IconButton(panel, name, picture, x, -120, RoundSize, Theme.Of(panel.World).Cell, Theme.Of(panel.World).Ink, action);
        PopupParts.Caption(panel, name + "caption", caption, x, -265);
    }
}
