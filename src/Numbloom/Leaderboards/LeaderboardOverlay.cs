using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Leaderboards;

/// <summary>
/// The leaderboard screen: a panel over everything with two tabs, the all-time boards' best values with their
/// dates and the daily games' best scores with their days.
/// </summary>
public sealed class LeaderboardOverlay : Behaviour, IEscapable
{
    public const string NodeName = "leaderboard";

    public const float Width = 1100;
    public const float Height = 1960;
    public const float RowHeight = 62;

    /// <summary>Where each page's first title sits, under the screen's title.</summary>
    public const float FirstTitleY = Height / 2 - 210;

    // The tabs stand on the panel's top edge, their lower corners behind it.
    public const float TabWidth = 400;
    public const float TabHeight = 130;
    public const float TabTuck = 30;
    public const float TabY = Height / 2 + TabHeight / 2 - TabTuck;
    public const float TabGap = 16;

    private readonly Dictionary<LeaderboardTab, (Image Tab, Label Text)> tabs = [];
    private TabFocus? focus;
    private readonly Dictionary<LeaderboardTab, Node> pages = [];

    /// <summary>The tab showing.</summary>
    public LeaderboardTab Tab { get; private set; }

    /// <summary>Opens the boards over everything in <paramref name="world"/>, replacing an overlay already open.</summary>
    public static LeaderboardOverlay Open(World world, IReadOnlyList<(string Title, IReadOnlyList<LeaderboardEntry> Entries)> boards) =>
        Open(world, new LeaderboardPages(boards, []));

    /// <summary>Opens both pages over everything in <paramref name="world"/> at the all-time boards, replacing an overlay already open.</summary>
    public static LeaderboardOverlay Open(World world, LeaderboardPages pages)
    {
        foreach (var open in world.FindBehaviours<LeaderboardOverlay>())
            open.Node.Destroy();

        var root = new Node(NodeName, world) { KeepAcrossScenes = true };
        Widgets.Shield(root, "lb-shield", Theme.Of(root.World).Dim);
        var overlay = root.AddComponent<LeaderboardOverlay>();
        // Before the panel, which covers the tabs' lower edge: the tab showing runs on into it.
        overlay.AddTab(root, LeaderboardTab.AllTime, "lb-tab-all", PlatformTexts.AllTimeTab, x: -(TabWidth + TabGap) / 2);
        overlay.AddTab(root, LeaderboardTab.Daily, "lb-tab-daily", Texts.Daily, x: (TabWidth + TabGap) / 2);
        var panel = Widgets.Box(root, "lb-panel", x: 0, y: 0, width: Width, height: Height, Theme.Of(root.World).PopupPanel, radius: Theme.ButtonRadius).Node;
        InterfaceZoom.Keep(root, panel).Also.AddRange(root.Children.Where(c => c.Name.StartsWith("lb-tab-", StringComparison.Ordinal)));
        Widgets.Native(Widgets.Text(root, "lb-title", PlatformTexts.LeaderboardTitle, x: 0, y: Height / 2 - 90, width: Width - 80, height: 110, fontSize: 84, Theme.Of(root.World).AccentInk, font: Theme.Font));
        overlay.pages[LeaderboardTab.AllTime] = AllTimePage.Build(root, pages.Boards);
        overlay.pages[LeaderboardTab.Daily] = DailyPage.Build(root, pages.Daily);
        overlay.Show(LeaderboardTab.AllTime);

        var close = Widgets.Button(root, "lb-close", x: 0, y: -Height / 2 + 110, width: 420, height: 130, Theme.Of(root.World).Deep, overlay.Close, radius: Theme.ButtonRadius);
        ThemeFill.Mark(close.Node.Require<Image>(), ThemeFill.Role.Deep);
        Widgets.Native(Widgets.Text(close.Node, "lb-close-text", PlatformTexts.AdClose, x: 0, y: 0, width: 400, height: 110, fontSize: 56, Theme.White, font: Theme.Font));
        // Like the ads: the screen beneath gets no key while the boards are up; Esc is the close button.
        overlay.World.HoldInput(overlay, overlay.OnKeys);
        TabFocus.Enter(overlay);
        return overlay;
    }

    /// <summary>Shows one tab's page: its tab takes the panel's colour, the other steps back.</summary>
    public void Show(LeaderboardTab tab)
    {
        Tab = tab;
        foreach (var (which, (image, text)) in tabs)
        {
            bool shown = which == tab;
            image.Color = shown ? Theme.Of(World).PopupPanel : Theme.Of(World).BoardPanel;
            // The tab behind is on the darker fill, where the soft ink is under 4.5:1.
            text.Color = shown ? Theme.Of(World).AccentInk : Theme.Of(World).Ink;
            pages[which].SetActive(shown);
        }
    }

    private void AddTab(Node root, LeaderboardTab tab, string name, string text, float x)
    {
        var button = Widgets.Button(root, name, x: x, y: TabY, width: TabWidth, height: TabHeight, Theme.Of(World).BoardPanel, () => Show(tab), radius: TabTuck + 6);
        var label = Widgets.NativeText(button.Node, name + "-text", text, x: 0, y: TabTuck / 2, width: TabWidth - 40, height: TabHeight - TabTuck, fontSize: 52, Theme.Of(World).InkSoft);
        tabs[tab] = (button.Node.Require<Image>(), label);
    }

    /// <summary>Characters of a name a row has room for; a longer one ends in "…".</summary>
    public const int NameRoom = 14;

    /// <summary>A row's name, cut to fit it; "You" in the display language when there is none.</summary>
    public static string PlayerName(DisplayLanguage language, string? name)
    {
        ArgumentNullException.ThrowIfNull(language);
        var shown = Leaderboards.PlayerName.Clean(name);
        if (shown is null)
            return language.Local(PlatformTexts.You);
        if (Leaderboards.PlayerName.Length(shown) <= NameRoom)
            return shown;
        var elements = System.Globalization.StringInfo.GetTextElementEnumerator(shown);
        var kept = new System.Text.StringBuilder();
        for (int i = 0; i < NameRoom - 1 && elements.MoveNext(); i++)
            kept.Append(elements.GetTextElement());
        return kept.ToString().TrimEnd() + "…";
    }

    /// <summary>
    /// The face a name is drawn in: one that has every character of it (<see cref="NameFaces"/>), else the
    /// display language's.
    /// </summary>
    public static string NameFont(DisplayLanguage language, string name)
    {
        ArgumentNullException.ThrowIfNull(language);
        return NameFaces.FontFor(name, language.Code) ?? language.FontFor(Theme.Font) ?? Theme.Font;
    }

    /// <summary>Scores as every coin and score label shows them.</summary>
    public static string FormatValue(long value) => NumberText.GroupDigits((int)Math.Clamp(value, 0, int.MaxValue));

    /// <summary>The report's day in the player's own time zone, written as the daily page writes its days.</summary>
    public static string FormatDate(long unixMillis) => DailyPage.FormatDay(DailyRows.DayOf(unixMillis));

    public bool CanEscape => !Node.IsDestroyed;

    /// <summary>The focus starts on the tab showing.</summary>
    public Button? MainControl => tabs[Tab].Tab.Node.GetComponent<Button>();

    public void Escape() => Close();

    public override void Update(float dt)
    {
        Node.SetAsLastSibling();
        // The tabs follow the focus, as the arrows walk it over them.
        focus ??= World.FindBehaviours<TabFocus>() is [var first, ..] ? first : null;
        foreach (var (which, (image, _)) in tabs)
        {
            if (focus?.Focused is { } focused && focused.Node == image.Node && which != Tab)
                Show(which);
        }
    }

    public void Close() => Node.Destroy();

    public override void OnDestroy() => World.ReleaseInput(this);

    private void OnKeys(KeyboardInput keys)
    {
        // Two tabs: either arrow goes to the other, and the focus with it; Tab and Shift+Tab walk the tabs and the close button.
        if (keys.WasPressed(Key.Left) || keys.WasPressed(Key.Right))
        {
            keys.Consume(Key.Left);
            keys.Consume(Key.Right);
            Show(Tab == LeaderboardTab.AllTime ? LeaderboardTab.Daily : LeaderboardTab.AllTime);
            if (MainControl is { } tab)
                TabFocus.FocusOn(tab);
        }
        TabFocus.Steer(World, keys);
        if (keys.WasPressed(Key.Escape))
            Close();
    }
}
