using Numbloom.Audio;
using Numbloom.Engine;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Statistics;

/// <summary>The statistics screen over the home screen: it takes every key while open, the focus keys over its own button; Esc and its button close it.</summary>
public sealed class StatisticsScreen : Behaviour, IEscapable
{
    private bool closed;

    public GameStatistics? Figures { get; set; }

    public ScorePlot? Plot { get; set; }

    public bool CanEscape => !closed;

    /// <summary>The home screen's statistics button: the screen over every stored game.</summary>
    public static void Show()
    {
        SoundPlayer.Click();
        StatisticsLayout.Open(GameHistory.Installed?.All() ?? []);
    }

    public override void Start()
    {
        World.HoldInput(this, OnKeys);
        TabFocus.Enter(this);
    }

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
        TabFocus.Steer(World, keys);
        if (keys.WasPressed(Key.Escape))
            Close();
    }
}
