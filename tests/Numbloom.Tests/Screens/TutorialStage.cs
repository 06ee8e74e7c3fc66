using System.Numerics;
using Numbloom.Audio;
using Numbloom.Board;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Hud;
using Numbloom.Scenes;
using Numbloom.Storage;
using Numbloom.Tutorial;

namespace Numbloom.Tests.Screens;

/// <summary>
/// The real game scene in a headless host whose screen is the reference canvas itself (one pixel a unit, so a
/// drag of 179 units is 179 units), at 1/64 s a frame, with a sound manager and a journal of the shield's events.
/// </summary>
public sealed class TutorialStage : IDisposable
{
    public const float Frame = 1f / 64f;

    public TutorialStage()
    {
        var scenes = GameScenes.Create();
        var options = new HeadlessOptions
        {
            FrameTime = Frame,
            ScreenWidth = (int)Canvas.ReferenceWidth,
            ScreenHeight = (int)Canvas.ReferenceHeight,
        };
        Host = new HeadlessHost(scenes, options);
        var startup = new Node("startup") { KeepAcrossScenes = true };
        var sounds = startup.AddComponent<SoundPlayer>();
        sounds.Source = Host.World.Services.Audio.CreateSource();
        Running.Game.Sounds.Player = sounds;
        // The board's own opener is kept shut (the flag is up while the scene starts), so each test opens page one itself.
        Host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        Host.LoadScene(SceneSwitch.Game);
        Host.Step(); // scene starts: the board deals, the HUD registers its listeners
        Host.Prefs.SetInt(PlayerProgress.TutoredKey, 0);
        Board = Host.GetBehaviour<BoardController>();
        Spy("hide", "show", "show2", "delay");
        Host.Audio.Clear();
    }

    public HeadlessHost Host { get; }

    public BoardController Board { get; }

    public HeadsUpDisplay Hud => Host.GetBehaviour<HeadsUpDisplay>();

    /// <summary>The board's touch shield: while it is up the board takes no touch.</summary>
    public bool ShieldUp => Board.TouchShield!.ActiveSelf;

    public List<string> Journal { get; } = [];

    /// <summary>Opens page one as the board's tutorial opener does, and steps the frame of its scene start.</summary>
    public DragTutorial OpenFirst()
    {
        var pftut = Board.TutorialTemplate ?? throw new InvalidOperationException("The game scene gives the board no tutorial.");
        pftut.Instantiate(Board.Node.Parent);
        Host.Step();
        return Host.GetBehaviour<DragTutorial>();
    }

    /// <summary>A live page of this template name, or null.</summary>
    public Node? Page(string name) => Host.Find(name) is { IsAlive: true } page ? page : null;

    public static Vector2 At(TileView tile) => tile.Node.LocalToCanvas(Vector2.Zero);

    public static Vector2 At(Node node) => node.LocalToCanvas(Vector2.Zero);

    /// <summary>Down on a point, moves in even steps to another, up; a frame each.</summary>
    public void Drag(Vector2 from, Vector2 to) => Host.Drag(from, to, moveFrames: 4);

    public static int Frames(float seconds) => (int)Math.Ceiling(seconds / Frame - 1e-4);

    public void StepSeconds(float seconds) => Host.Step(Frames(seconds));

    public void Dispose()
    {
        Host.Dispose();
    }

    // Journals the events before the HUD's and the board's listeners run.
    private void Spy(params string[] names)
    {
        foreach (var name in names)
        {
            var listener = Running.Game.Events.Listeners.TryGetValue(name, out var l) ? l : null;
            Running.Game.Events.Listen(name, () =>
            {
                Journal.Add(name);
                listener?.Invoke();
            });
        }
    }
}
