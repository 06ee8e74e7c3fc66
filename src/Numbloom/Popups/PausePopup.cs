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

    public static NodeTemplate Create() => new(Name, root =>
    {
        var panel = PopupParts.Frame(root, Width, Height);
        var pop = root.AddComponent<Popup>();
        pop.RestartQuestion = RestartConfirm.Template;
        PopupParts.Title(panel, Texts.Paused, 300);
        pop.Main = PopupParts.WideButton(panel, "resume", "resume", Texts.Resume, 0, 110, 560, 170, Theme.Accent, pop.Resume);

        Round(panel, "home", "home", Texts.Home, -260, pop.GoHome);
        Round(panel, "restart", "restart", Texts.Restart, 0, pop.AskRestart);
        Round(panel, "settings", "settings", Texts.Settings, 260, pop.OpenSettings);
        if (root.World.Game.Coded.Shown is { } code)
            CodeLine.Add(panel, "pause-code", code.Display, 0, -Height / 2 + 60);
    });

    private static void Round(Node panel, string name, string picture, string caption, float x, Action action)
    {
        PopupParts.IconButton(panel, name, picture, x, -120, RoundSize, Theme.Of(panel.World).Cell, Theme.Of(panel.World).Ink, action);
        PopupParts.Caption(panel, name + "caption", caption, x, -265);
    }
}
