using Numbloom.Animation;
using Numbloom.Board;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Platform;
using Numbloom.Scenes;
using Numbloom.Storage;

namespace Numbloom.Bench;

/// <summary>
/// The game as a player has it, in the headless host: launched on the home screen with house ads that always
/// load, the tutorial already seen, then the game scene, stepped until the HUD has slid in and the free-coins
/// video is ready (its icon pulsing). What is left is the board waiting for a move.
/// </summary>
public sealed class IdleGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private static readonly DateTimeOffset Now = new(2025, 5, 1, 12, 0, 0, TimeSpan.Zero);

    public IdleGame(SavedGameRecord? saved = null)
    {
        var scenes = GameScenes.Create();
        Host = new HeadlessHost(scenes, new HeadlessOptions { FrameTime = FrameTime });
        HeadlessGame.Install(Host, new PlatformOptions { AdFailureShare = 0 });
        Host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        if (saved is not null)
            Running.Game.SavedGames.Save(saved);

        Host.LoadScene(SceneSwitch.Home);
        Host.StepSeconds(0.5f);
        SceneSwitch.Load(Running.World, SceneSwitch.Game);
        Host.StepSeconds(3f);
        Board = Host.GetBehaviour<BoardController>();
        Vicon = Host.Get("vicon");
        Settle();
    }

    public HeadlessHost Host { get; }

    public BoardController Board { get; }

    /// <summary>The free-coins video icon: shown and pulsing while the video is ready.</summary>
    public Node Vicon { get; }

    /// <summary>Continuations of the turn still scheduled on the board node.</summary>
    public int TurnRunners()
    {
        int count = 0;
        foreach (var component in Board.Node.Components)
        {
            if (component is ActionRunner && !component.IsDestroyed)
                count++;
        }
        return count;
    }

    /// <summary>Lets the ad notices land and every animation but the icon's pulse end, then checks that the game is idle.</summary>
    public void Settle()
    {
        if (Running.Game.Platform.Ads is Numbloom.Platform.Ads.HouseAdClient ads)
            ads.WaitForNotices();
        Host.StepSeconds(1f);
        if (!Board.AwaitingMove || TurnRunners() != 0 || !Vicon.ActiveInHierarchy)
            throw new InvalidOperationException("The game did not come to rest waiting for a move with the video icon shown.");
        // The headless audio remembers every sound; start each measurement with an empty record.
        Host.Audio.Clear();
    }

    public void Dispose()
    {
        Running.Game.Platform.Shutdown();
        Running.Game.Platform.Reset();
        Host.Dispose();
    }
}
