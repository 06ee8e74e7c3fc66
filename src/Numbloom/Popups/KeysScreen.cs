using Numbloom.Controls;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// The keys screen, opened from the settings: every action with its two keys, a line that says what is
/// happening, and the reset. It fits the height of any window, in one column, and is laid out again as the window changes.
/// </summary>
public static class KeysScreen
{
    public const string Name = "pfkeys";
    public const string StatusName = "keys-status";
    public const string ResetName = "keys-reset";

    public const float Width = 1120;
    private const float RowHeight = 82;
    private const float RowGap = 8;
    private const float KeyWidth = 250;
    private const float NameWidth = 480;
    private const float TitleRoom = 180;
    private const float StatusRoom = 90;
    private const float ResetHeight = 110;
    private const float Margin = 50;
    private const float TextSize = 40;

    public static float Height => TitleRoom + StatusRoom + DefaultKeys.Count * (RowHeight + RowGap) + ResetHeight + 2 * Margin;

    /// <summary>A key button's node: the action's stored name and the slot, "key-hint-0".</summary>
    public static string ButtonName(GameAction action, int slot) => "key-" + DefaultKeys.Id(action) + "-" + (slot == 0 ? "0" : "1");

    public static NodeTemplate Template { get; } = new(Name, root =>
    {
        root.AddComponent<RectBox>();
        Widgets.Shield(root, "dim", Theme.Of(root.World).Dim);
        var pop = root.AddComponent<Popup>();
        var keys = root.AddComponent<KeysPanel>();
        // A key waiting to be chosen waits on through a new layout: the panel behind the keys stays.
        RoomLayout.Keep(root, () => LayOut(root, pop, keys), new RoomLayoutOptions { KeepTopOf = [NarrowPopup.BodyName], Rebuilt = _ => keys.Retext() });
    });

    private static Node LayOut(Node root, Popup pop, KeysPanel keys)
    {
        keys.Forget();
        pop.Main = null;
        // Narrower or lower than the screen at the size chosen, the window gets a column that scrolls under the
        // title and the line that says what is happening: each action over its two keys where it is narrow.
        var room = InterfaceZoom.PanelRoom(root.World);
        if (room.X < Width || room.Y < Height)
            return Column(root, pop, keys, MathF.Min(Width, room.X));
        float height = Height;
        var theme = Theme.Of(root.World);
        var panel = PopupParts.Panel(root, Width, height);
        PopupParts.Title(panel, KeysTexts.Keys, height / 2 - 100, 640);
        PopupParts.Close(panel, Width, height, pop.Resume);
        // The texts are written when the screen starts, in the display language then (see KeysPanel).
        float top = height / 2 - TitleRoom;
        keys.Status = Widgets.Text(panel, StatusName, "", 0, top - StatusRoom / 2, Width - 2 * Margin, StatusRoom, TextSize, theme.InkSoft);

        float left = -Width / 2 + Margin;
        float firstKey = Width / 2 - Margin - KeyWidth * 1.5f - 20;
        float y = top - StatusRoom - RowHeight / 2;
        foreach (var action in DefaultKeys.Actions)
        {
            keys.Named(action, Widgets.Text(panel, "action-" + DefaultKeys.Id(action), "", left + NameWidth / 2, y, NameWidth, RowHeight, TextSize, theme.Ink, TextAlign.Left));
            for (int slot = 0; slot < KeyBindings.Slots; slot++)
            {
                var (a, s) = (action, slot);
                var button = Widgets.Button(panel, ButtonName(action, slot), firstKey + slot * (KeyWidth + 20), y, KeyWidth, RowHeight, theme.Cell, () => keys.Choose(a, s), radius: Theme.ButtonRadius);
                var label = Widgets.Text(button.Node, "text", "", 0, 0, KeyWidth - 20, RowHeight, TextSize, theme.Ink);
                keys.Add(action, slot, button, label);
                button.Node.AddComponent<SpokenControl>().Describe = () => keys.Spoken(a, s);
                pop.Main ??= button;
            }
            y -= RowHeight + RowGap;
        }

        var reset = PopupParts.WideButton(panel, ResetName, null, KeysTexts.Reset, 0, -height / 2 + Margin + ResetHeight / 2, 600, ResetHeight, Theme.Accent, keys.Reset);
        reset.Node.Find("text")!.Require<Label>().FontSize = 44;
        return panel;
    }

    private static Node Column(Node root, Popup pop, KeysPanel keys, float width)
    {
        var theme = Theme.Of(root.World);
        var column = NarrowPopup.OnPanel(PopupParts.Panel(root, width, 100), width, KeysTexts.Keys, pop.Resume);
        float room = column.Room;
        // Room for what it says on up to three lines; the panel wraps it as it writes it.
        const float status = TextSize * 1.3f * 3;
        keys.Status = Widgets.Text(column.Panel, StatusName, "", 0, 0, room, status, TextSize, theme.InkSoft);
        column.Add(keys.Status.Node, status);
        column.Kept = 2;
        // As wide as the screen, each action's name beside its keys as there; narrower, over them.
        bool rows = width >= Width;
        float keyWidth = rows ? KeyWidth : (room - 20) / 2;
        foreach (var action in DefaultKeys.Actions)
        {
            // Two lines for a long name; the panel breaks it as it writes it.
            float name = rows ? RowHeight : TextSize * 1.3f * 2;
            var named = Widgets.Text(column.Panel, "action-" + DefaultKeys.Id(action), "", 0, 0, rows ? room - 2 * (KeyWidth + 20) : room, name, TextSize, theme.Ink, TextAlign.Left);
            keys.Named(action, named);
            column.Add(named.Node, name);
            for (int slot = 0; slot < KeyBindings.Slots; slot++)
            {
                var (a, s) = (action, slot);
                var button = Widgets.Button(column.Panel, ButtonName(action, slot), 0, 0, keyWidth, RowHeight, theme.Cell, () => keys.Choose(a, s), radius: Theme.ButtonRadius);
                var label = Widgets.Text(button.Node, "text", "", 0, 0, keyWidth - 20, RowHeight, TextSize, theme.Ink);
                keys.Add(action, slot, button, label);
                button.Node.AddComponent<SpokenControl>().Describe = () => keys.Spoken(a, s);
                if (slot == 0 && !rows)
                    column.Add(button.Node, RowHeight);
                else
                    column.Beside(button.Node);
                pop.Main ??= button;
            }
        }
        var reset = column.Button(ResetName, null, KeysTexts.Reset, Theme.Accent, keys.Reset, height: ResetHeight);
        reset.Node.Find("text")!.Require<Label>().FontSize = 44;
        column.Finish();
        return column.Panel;
    }
}
