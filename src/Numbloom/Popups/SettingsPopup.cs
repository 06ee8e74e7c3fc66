using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// The settings screen: its sections (<see cref="SettingsSections"/>) under one title, in one column, or two
/// side by side in a window wider than 4:3; the close in its corner.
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
        var sections = SettingsSections.All(pftut);
        var visible = root.World.Canvas.VisibleSize;
        int columns = visible.X / visible.Y > Landscape ? 2 : 1;
        var split = Columns(sections, columns);
        float tallest = split.Max(c => c.Sum(s => s.Height) + SectionGap * (c.Count - 1));
        float width = columns * ColumnWidth + (columns + 1) * Margin;
        float height = TitleRoom + tallest + Margin;

        var panel = PopupParts.Frame(root, width, height);
        var pop = root.AddComponent<Popup>();
        var settings = root.AddComponent<SettingsPanel>();
        settings.OnColor = Theme.Of(root.World).Ink;
        settings.OffColor = Theme.Of(root.World).InkSoft.WithAlpha(0.55f);
        root.AddComponent<AccessButtons>();
        PopupParts.Title(panel, Texts.Settings, height / 2 - 110, 560);
        PopupParts.Close(panel, width, height, pop.Resume);

        for (int c = 0; c < split.Count; c++)
        {
            float x = -width / 2 + Margin + ColumnWidth / 2 + c * (ColumnWidth + Margin);
            float y = height / 2 - TitleRoom;
            foreach (var section in split[c])
            {
                var area = Widgets.Group(panel, "settings-" + section.Name, x, y);
                Widgets.NativeText(area, "settings-" + section.Name + "-title", section.Title, x: 0, y: -45, width: ColumnWidth, height: 70, fontSize: 52, Theme.Of(area.World).InkSoft, TextAlign.Left);
                section.Build(root, area, ColumnWidth);
                y -= section.Height + SectionGap;
            }
        }
    });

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
