using Numbloom.Database;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Statistics;

/// <summary>The statistics screen over the home screen: it takes every key while open, the focus keys over its own button; Esc and its button close it.</summary>
public sealed class StatisticsScreen : Behaviour, IEscapable
{
    private bool closed;

    public GameStatistics? Figures { get; set; }

    /// <summary>Where the focus starts: Close, not the corner's switch drawn before it.</summary>
    public Button? CloseButton { get; set; }

    public Button? MainControl => CloseButton;

    public ScorePlot? Plot { get; set; }

    /// <summary>The figures and charts' scroll, when the window is too short for them; null when they fit.</summary>
    public ScrollBody? Scroll { get; set; }

    public bool CanEscape => !closed;

    /// <summary>
    /// The home screen's statistics button: the screen at once, its figures a placeholder until the statistics
    /// file's thread has the games; then the screen over the ordinary games (daily games count for their day, behind
    /// the corner's switch) is built in the frame they arrive.
    /// </summary>
    public static void Show(World world)
    {
        world.Game.Sounds.Click();
        if (world.Game.History is not { } history)
        {
            StatisticsLayout.Open([], daily: false, other: []);
            return;
        }
        var placeholder = StatisticsLayout.Open(GameStatistics.Loading);
        WhenReady.Then(world, BothKinds(history), figures =>
        {
            // Closed before they came: nothing to show them on.
            if (placeholder.closed || !placeholder.Node.IsAlive)
                return;
            placeholder.closed = true;
            placeholder.Node.Destroy();
            Open(figures.Ordinary, daily: false, figures.Daily);
        });
    }

    // Each kind's figures summed by the file in one read: no game is read out whole.
    private static Task<(GameStatistics Ordinary, GameStatistics Daily)> BothKinds(GameHistory history) => history.StatisticsByKindAsync();

    private static StatisticsScreen Open(GameStatistics figures, bool daily, GameStatistics other) =>
        StatisticsLayout.Open(figures, daily, screen =>
        {
            if (screen.closed)
                return;
            screen.World.Game.Sounds.Click();
            screen.Close();
            Open(other, !daily, figures);
        });

    /// <summary>The corner's switch: the same screen over the other kind of game.</summary>
    public void Switch(IReadOnlyList<GameRecord> games, bool daily, IReadOnlyList<GameRecord> other)
    {
        if (closed)
            return;
        World.Game.Sounds.Click();
        Close();
        StatisticsLayout.Open(games, daily, other);
    }

    public static IReadOnlyList<GameRecord> Ordinary(IReadOnlyList<GameRecord> games) => [.. games.Where(g => g.Daily is null)];

    public static IReadOnlyList<GameRecord> Daily(IReadOnlyList<GameRecord> games) => [.. games.Where(g => g.Daily is not null)];

    public override void Start()
    {
        World.HoldInput(this, OnKeys);
        TabFocus.Enter(this);
    }

    public override void Update(float dt)
    {
        Node.SetAsLastSibling();
        // Over every screen but the storage notice, which may be about this very file.
        World.Find(StorageWarning.NodeName)?.SetAsLastSibling();
    }

    public void Close()
    {
        if (closed)
            return;
        closed = true;
        PopupEvents.Close(Node);
    }

    public void Escape() => Close();

    public override void OnDestroy() => World.ReleaseInput(this);

    private void OnKeys(KeyboardInput keys)
    {
        TabFocus.Steer(World, keys);
        Scroll?.Steer(keys);
        if (keys.WasPressed(Key.Escape))
            Close();
    }
}
