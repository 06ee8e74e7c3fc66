using Numbloom.Audio;
using Numbloom.Engine;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Statistics;

/// <summary>The statistics screen over the home screen: it takes every key while open; Esc and its button close it.</summary>
public sealed class StatisticsScreen : Behaviour, IEscapable
{
    private bool closed;

    public GameStatistics? Figures { get; set; }

    public ScorePlot? Plot { get; set; }

    public bool CanEscape => !closed;

    /// <summary>The home screen's statistics button: the screen over every ordinary game stored (daily games count for their day).</summary>
    public static void Show()
    {
        SoundPlayer.Click();
        var games = GameHistory.Installed?.All() ?? [];
        StatisticsLayout.Open(Ordinary(games), daily: false, other: Daily(games));
    }

    /// <summary>The corner's switch: the same screen over the other kind of game.</summary>
    public void Switch(IReadOnlyList<GameRecord> games, bool daily, IReadOnlyList<GameRecord> other)
    {
        if (closed)
            return;
        SoundPlayer.Click();
        Close();
        StatisticsLayout.Open(games, daily, other);
    }

    public static IReadOnlyList<GameRecord> Ordinary(IReadOnlyList<GameRecord> games) => [.. games.Where(g => g.Daily is null)];

    public static IReadOnlyList<GameRecord> Daily(IReadOnlyList<GameRecord> games) => [.. games.Where(g => g.Daily is not null)];

    public override void Start() => World.HoldInput(this, OnKeys);

    public override void Update(float dt) => Node.SetAsLastSibling();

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
        if (keys.WasPressed(Key.Escape))
            Close();
    }
}
