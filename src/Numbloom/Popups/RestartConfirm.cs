using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// Asked before the pause popup's restart throws the game away: its button restarts, its close button and
/// Esc keep the game. It opens over the pause popup, which stays until the answer.
/// </summary>
public static class RestartConfirm
{
    public const float Width = 820;
    public const float Height = 700;

    public static NodeTemplate Template { get; } = new("pfask", root =>
    {
        float room = InterfaceZoom.PanelRoom(root.World).X;
        if (room < Width)
        {
            var column = NarrowPopup.Build(root, room, Texts.RestartTitle, Texts.RestartBody, closable: true);
            var asked = root.Require<Popup>();
            column.Button("yes", "restart", Texts.Restart, Theme.Accent, asked.Yes);
            column.Finish();
            asked.Main = column.CloseButton;
            return;
        }
        var panel = PopupParts.Frame(root, Width, Height);
        var pop = root.AddComponent<Popup>();
        // The title sits below the close button's corner, so a long one never runs under it.
        PopupParts.Title(panel, Texts.RestartTitle, 120, 720);
        PopupParts.Body(panel, Texts.RestartBody, -50);
        PopupParts.WideButton(panel, "yes", "restart", Texts.Restart, 0, -225, 440, 140, Theme.Accent, pop.Yes);
        // The focus starts on the answer that keeps the game: an Enter pressed on through does no harm.
        pop.Main = PopupParts.Close(panel, Width, Height, pop.Resume);
    });
}
