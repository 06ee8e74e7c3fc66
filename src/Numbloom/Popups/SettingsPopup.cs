using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// The settings screen: its sections (<see cref="SettingsSections"/>) under one title, in one column, or two
/// side by side in a window wider than 4:3; the close in its corner. Laid out for the room the window has at the
/// chosen size of text and controls: the column narrows to the window, and a screen taller than the window
/// scrolls under its title. Laid out again when that room changes (<see cref="RoomLayout"/>), the section at the
/// top of the scrolled column kept there.
/// </summary>
public static class SettingsPopup
{
    public const float ColumnWidth = 780;
    private const float Margin = 70;
    private const float TitleRoom = 200;
    private const float SectionGap = 20;

    /// <summary>Wider than this (width / height of the window) the sections stand in two columns.</summary>
    public const float Landscape = 1.34f;

    /// <param name="pftut">The first tutorial page, opened by the tutorial button; null opens nothing.</param>
    public static NodeTemplate Create(NodeTemplate? pftut) => new("pfmu", root =>
    {
        root.AddComponent<RectBox>();
        Widgets.Shield(root, "dim", Theme.Of(root.World).Dim);
        root.AddComponent<Popup>();
        var settings = root.AddComponent<SettingsPanel>();
        settings.OnColor = Theme.Of(root.World).Ink;
        settings.OffColor = Theme.Of(root.World).InkSoft.WithAlpha(0.55f);
        settings.TutorialTemplate = pftut;
        root.AddComponent<AccessButtons>();
        RoomLayout.Keep(root, () => LayOut(root, pftut), new RoomLayoutOptions { KeepTopOf = [BodyName], Rebuilt = _ => Retext(root) });
    });

    /// <summary>The scrolled column of sections.</summary>
    public const string BodyName = "settings-body";

    // The new switches, volumes and choices show what is stored, as the first ones did when the popup started.
    private static void Retext(Node root)
    {
        root.Require<SettingsPanel>().Reload();
        root.Require<AccessButtons>().Show();
    }

    private static Node LayOut(Node root, NodeTemplate? pftut)
    {
        var room = InterfaceZoom.PanelRoom(root.World);
        int columns = room.X / room.Y > Landscape ? 2 : 1;
        float column = MathF.Min(ColumnWidth, (room.X - (columns + 1) * Margin) / columns);
        var sections = SettingsSections.All(pftut, column);
        var split = Columns(sections, columns);
        float tallest = split.Max(c => c.Sum(s => s.Height) + SectionGap * (c.Count - 1));
        float width = columns * column + (columns + 1) * Margin;
        float whole = TitleRoom + tallest + Margin;
        float height = MathF.Min(whole, room.Y);

        var panel = Widgets.Box(root, "panel", x: 0, y: 0, width: width, height: height, Theme.Of(root.World).PopupPanel, radius: 64, blocksTouches: true).Node;
        var body = Widgets.Group(panel, BodyName, 0, height / 2 - TitleRoom);
        for (int c = 0; c < split.Count; c++)
        {
            float x = -width / 2 + Margin + column / 2 + c * (column + Margin);
            float y = 0;
            foreach (var section in split[c])
            {
                var area = Widgets.Group(body, "settings-" + section.Name, x, y);
                Widgets.NativeText(area, "settings-" + section.Name + "-title", section.Title, x: 0, y: -45, width: column, height: 70, fontSize: 52, Theme.Of(area.World).InkSoft, TextAlign.Left);
                section.Build(root, area, column);
                y -= section.Height + SectionGap;
            }
        }
        if (whole > height)
            Scroll(panel, body, width, height, tallest);

        var pop = root.Require<Popup>();
        float titleWidth = MathF.Min(560, width - 2 * PopupParts.CloseSize - 40);
        // Between the close and the left edge of a narrow column, a smaller title.
        float titleSize = titleWidth < 400 ? PopupParts.TitleSize * 0.8f : PopupParts.TitleSize;
        Widgets.NativeText(panel, "title", Texts.Settings, x: 0, y: height / 2 - 110, width: titleWidth, height: PopupParts.TitleSize * 1.3f, fontSize: titleSize, Theme.Of(root.World).Ink);
        PopupParts.Close(panel, width, height, pop.Resume);
        InterfaceZoom.Keep(root, panel);
        return panel;
    }

    // The sections scroll in the room under the title; what stands over the room's ends takes the taps there.
    private static void Scroll(Node panel, Node body, float width, float height, float length)
    {
        float viewTop = height / 2 - TitleRoom + SectionGap;
        float viewBottom = -height / 2 + Margin / 2;
        var view = Widgets.Group(panel, "settings-view", 0, (viewTop + viewBottom) / 2, width, viewTop - viewBottom);
        var scroll = ScrollBody.On(body, view, length + SectionGap);
        const float reach = 4000;
        foreach (var (name, y) in new[] { ("settings-cover-top", viewTop + reach / 2), ("settings-cover-bottom", viewBottom - reach / 2) })
        {
            var cover = Widgets.Box(panel, name, 0, y, width, reach, Theme.Of(panel.World).PopupPanel.WithAlpha(0f), blocksTouches: true);
            scroll.Covers.Add(cover.Node);
        }
    }

    // In order, each column taking sections until it holds about its share of the height.
    private static List<List<SettingsSection>> Columns(IReadOnlyList<SettingsSection> sections, int columns)
    {
        var result = new List<List<SettingsSection>> { new() };
        float share = sections.Sum(s => s.Height) / columns;
        float filled = 0;
        foreach (var section in sections)
        {
            if (result.Count < columns && result[^1].Count > 0 && filled + section.Height / 2 > share)
            {
                result.Add([]);
                filled = 0;
            }
            result[^1].Add(section);
            filled += section.Height;
        }
        return result;
    }
}
