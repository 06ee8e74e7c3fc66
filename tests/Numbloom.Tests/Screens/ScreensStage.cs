using System.Numerics;
using Numbloom.Audio;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Hud;
using Numbloom.Popups;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>
/// The HUD and its popups on their own: scene 1 is a canvas with a fake board and the HUD built around it,
/// the pause button opening the pause popup while the board is idle and the hammer showing its notice when
/// coins run short, as the board's own actions do. Scene 0 is an empty home.
/// </summary>
public class ScreensStage : IDisposable
{
    public const float Frame = 1f / 64f; // exact in binary, so seconds add up to whole frames

    public ScreensStage(int coins = 500, int screenWidth = 1080)
    {
        var options = new HeadlessOptions { FrameTime = Frame, ScreenWidth = screenWidth };
        Host = new HeadlessHost(new SceneRegistry().Add(SceneSwitch.Home, _ => { }).Add(SceneSwitch.Game, Build), options);
        Host.Prefs.SetInt(PlayerProgress.CoinsKey, coins);
        var startup = new Node("startup") { KeepAcrossScenes = true };
        var sounds = startup.AddComponent<SoundPlayer>();
        sounds.Source = Host.World.Services.Audio.CreateSource();
        Running.Game.Sounds.Player = sounds;
        Host.LoadScene(SceneSwitch.Game);
        Host.Step(); // scene starts: the HUD and the board register their listeners
    }

    public HeadlessHost Host { get; }

    public List<string> Journal { get; } = [];

    public ScreenTemplates Templates { get; private set; } = null!;

    public HudNodes Hud { get; private set; } = null!;

    public FakeBoard Board { get; private set; } = null!;

    public Node Canvas { get; private set; } = null!;

    public HeadsUpDisplay Gui => Hud.Hud;

    public bool ShieldUp => Hud.TouchShield.ActiveSelf;

    /// <summary>Journals the named events before their listeners run.</summary>
    public void Spy(params string[] names)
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

    /// <summary>The canvas point at the middle of a node.</summary>
    public static Vector2 At(Node node) => node.LocalToCanvas(Vector2.Zero);

    public void Tap(Node node) => Host.Tap(At(node));

    /// <summary>The popup node of a template name that is alive now, or null.</summary>
    public Node? Open(string name)
    {
        var node = Host.Find(name);
        return node is { IsAlive: true } ? node : null;
    }

    public Node Button(string popupName, string buttonName) =>
        Open(popupName)?.Find(buttonName) ?? throw new InvalidOperationException($"No button '{buttonName}' in an open '{popupName}'.");

    public int Coins => Running.Game.Progress.GetCoins();

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    private void Build(World world)
    {
        Canvas = Widgets.Group(null, "game");
        var board = Widgets.Group(Canvas, "board", 0, 80, 1160, 1160);
        Board = board.AddComponent<FakeBoard>();
        Board.Journal = Journal;
        Templates = ScreenTemplates.Create(new NodeTemplate("pftut", root => root.AddComponent<RectBox>()));
        Hud = HudLayout.Build(Canvas, board, Templates);
        Hud.Pause.OnClick = () =>
        {
            if (!Board.AwaitingMove)
                return;
            Running.Game.Sounds.Click();
            Templates.Pause.Instantiate(Canvas);
        };
        Hud.Hammer.OnClick = () =>
        {
            if (Running.Game.Progress.GetCoins() < HudLayout.HammerPrice)
                Templates.NoCoinsForTool.Instantiate(Canvas);
        };
    }
}
