using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Leaderboards;

/// <summary>
/// The leaderboard screen: a panel over everything with two tabs, the all-time boards' best values with their
/// dates and the daily games' best scores with their days. Laid out for the room the window has at the chosen size
/// of text and controls: the panel narrows to the room, its rows then on two lines, and a page taller than the window
/// scrolls between the title and the close button.
/// </summary>
public sealed class LeaderboardOverlay : Behaviour, IEscapable
{
    public const string NodeName = "leaderboard";

    /// <summary>The widest the panel grows, and the tallest.</summary>
    public const float Width = 1100;

    public const float Height = 1960;

    public const float RowHeight = 62;

    /// <summary>A row on two lines, in a narrow panel.</summary>
    public const float TwoLineRow = 136;

    /// <summary>A page's column narrower than this puts each row on two lines.</summary>
    public const float OneLineFrom = 975;

    /// <summary>Between one board and the next.</summary>
    public const float BoardGap = 50;

    // The pages' column is this much narrower than the panel.
    private const float Inset = 120;
    private const float Head = 170;
    private const float Foot = 230;

    // The tabs stand on the panel's top edge, their lower corners behind it.
    public const float TabWidth = 400;
    public const float TabHeight = 130;
    public const float TabTuck = 30;
    public const float TabGap = 16;
    private const float TabTextSize = 52;

    private readonly Dictionary<LeaderboardTab, (Image Tab, Label Text)> tabs = [];
    private TabFocus? focus;
    private readonly Dictionary<LeaderboardTab, Node> pages = [];
    private readonly Dictionary<LeaderboardTab, ScrollBody> scrolls = [];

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
        // Each tab's page keeps its own row at the top.
        RoomLayout.Keep(root, () => overlay.LayOut(root, pages), new RoomLayoutOptions { KeepTopOf = [AllTimePage.NodeName, DailyPage.NodeName] });
        // Like the ads: the screen beneath gets no key while the boards are up; Esc is the close button.
        overlay.World.HoldInput(overlay, overlay.OnKeys);
        TabFocus.Enter(overlay);
        return overlay;
    }

    // The tabs, the panel, its title, both pages and the close button, for the room the window has; at the tab showing.
    private Node LayOut(Node root, LeaderboardPages pages)
    {
        var world = root.World;
        var theme = Theme.Of(world);
        var frame = Widgets.Group(root, "lb-frame");
        tabs.Clear();
        this.pages.Clear();
        scrolls.Clear();
        var room = InterfaceZoom.PanelRoom(world);
        float width = MathF.Min(Width, room.X);
        // Before the panel, which covers the tabs' lower edge: the tab showing runs on into it.
        float tabWidth = MathF.Min(TabWidth, (width - TabGap) / 2 - 20);
        float tabHeight = TabHeight + (TabLines(world, tabWidth) - 1) * TabTextSize * 1.15f;
        AddTab(frame, LeaderboardTab.AllTime, "lb-tab-all", PlatformTexts.AllTimeTab, x: -(tabWidth + TabGap) / 2, tabWidth, tabHeight);
        AddTab(frame, LeaderboardTab.Daily, "lb-tab-daily", Texts.Daily, x: (tabWidth + TabGap) / 2, tabWidth, tabHeight);
        // The panel and the tabs above it: the panel in the middle where it leaves the tabs the room, else lower by as much.
        float above = tabHeight - TabTuck;
        var panel = Widgets.Box(frame, "lb-panel", x: 0, y: 0, width: width, height: 0, theme.PopupPanel, radius: Theme.ButtonRadius).Node;
        var title = Widgets.Native(Widgets.Text(frame, "lb-title", PlatformTexts.LeaderboardTitle, x: 0, y: 0, width: width - 80, height: 110, fontSize: 84, theme.AccentInk, font: Theme.Font));
        // A word too long for a narrow panel is set a little smaller, never broken.
        title.FontSize = TextWrap.Fitting(title.Text, width - 80, title.FontSize, title.FontSize * 0.78f);
        var (all, allLength) = AllTimePage.Build(frame, pages.Boards, width - Inset);
        var (daily, dailyLength) = DailyPage.Build(frame, pages.Daily, width - Inset);
        this.pages[LeaderboardTab.AllTime] = all;
        this.pages[LeaderboardTab.Daily] = daily;
        // As tall as the room allows up to its full height, whatever the boards hold: a short board leaves room for the next scores.
        float length = MathF.Max(MathF.Max(allLength, dailyLength), Height - Head - Foot);
        var fit = ScrollingPanel.Fit(panel, Head, length, Foot, room.Y - above);
        panel.LocalPosition = panel.LocalPosition with { Y = MathF.Min(0, room.Y / 2 - above - fit.Height / 2) };
        foreach (var (tab, page, pageLength) in new[] { (LeaderboardTab.AllTime, all, allLength), (LeaderboardTab.Daily, daily, dailyLength) })
        {
            if (fit.Hold(page, pageLength) is { } scroll)
                scrolls[tab] = scroll;
        }
        float top = panel.LocalPosition.Y + fit.Height / 2;
        title.Node.LocalPosition = new System.Numerics.Vector3(0, top - 90, 0);
        foreach (var (image, _) in tabs.Values)
            image.Node.LocalPosition = image.Node.LocalPosition with { Y = top + tabHeight / 2 - TabTuck };
        var zoom = InterfaceZoom.Keep(root, panel);
        zoom.Also.Clear();
        zoom.Also.AddRange(tabs.Values.Select(t => t.Tab.Node));
        Show(Tab);

        var close = Widgets.Button(frame, "lb-close", x: 0, y: top - fit.Height + 110, width: 420, height: 130, theme.Deep, Close, radius: Theme.ButtonRadius);
        ThemeFill.Mark(close.Node.Require<Image>(), ThemeFill.Role.Deep);
        Widgets.Native(Widgets.Text(close.Node, "lb-close-text", PlatformTexts.AdClose, x: 0, y: 0, width: 400, height: 110, fontSize: 56, Theme.White, font: Theme.Font));
        return frame;
    }

    // The lines the longer tab's words take in its room: the tabs grow taller together for a second.
    private static int TabLines(World world, float tabWidth)
    {
        var language = world.Game.Language;
        float size = TabTextSize * LocalizedText.SizeFactor(language.Code);
        return new[] { PlatformTexts.AllTimeTab, Texts.Daily }.Max(t => TextWrap.Count(WrappedText.Lines(language.Local(t), tabWidth - 40, size)));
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

    private void AddTab(Node frame, LeaderboardTab tab, string name, string text, float x, float width, float height)
    {
        var button = Widgets.Button(frame, name, x: x, y: 0, width: width, height: height, Theme.Of(World).BoardPanel, () => Show(tab), radius: TabTuck + 6);
        var label = WrappedText.Native(button.Node, name + "-text", text, x: 0, top: 0, width: width - 40, fontSize: TabTextSize, Theme.Of(World).InkSoft);
        label.Node.LocalPosition = new System.Numerics.Vector3(0, TabTuck / 2, 0);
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
        if (scrolls.TryGetValue(Tab, out var scroll))
            scroll.Steer(keys);
        if (keys.WasPressed(Key.Escape))
            Close();
    }
}
