using Numbloom.Audio;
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

    public ScorePlot? Plot { get; set; }

    public bool CanEscape => !closed;

    /// <summary>
    /// The home screen's statistics button: the screen at once, its figures a placeholder until the statistics
    /// file's thread has them; then the screen is built again with them, in the frame they arrive.
    /// </summary>
    public static void Show()
    {
        SoundPlayer.Click();
        if (GameHistory.Installed is not { } history)
        {
            StatisticsLayout.Open([]);
            return;
        }
        var placeholder = StatisticsLayout.Open(GameStatistics.Loading);
        var world = World.Current;
        WhenReady.Then(world, history.StatisticsAsync(), figures =>
        {
            // Closed before they came: nothing to show them on.
            if (placeholder.closed || !placeholder.Node.IsAlive)
                return;
            placeholder.closed = true;
            placeholder.Node.Destroy();
            StatisticsLayout.Open(figures);
        });
    }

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
        if (keys.WasPressed(Key.Escape))
            Close();
    }
}
