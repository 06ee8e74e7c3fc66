using Numbloom.Board.Play;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Tests.Screens;
using Numbloom.Ui;

namespace Numbloom.Tests.Board;

/// <summary>
/// A scene of a fake board with keyboard play, its two tool buttons and a pause-like button, the keys' own
/// focus behaviour first as on the start-up node, and a probe after everything for keys that got through.
/// </summary>
public sealed class KeyStage : IDisposable
{
    public KeyStage()
    {
        Host = new HeadlessHost(new SceneRegistry().Add(0, Build)).LoadScene(0);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public FakeKeyboardBoard Board { get; private set; } = null!;

    public KeyboardPlay Play { get; private set; } = null!;

    public TabFocus Focus { get; private set; } = null!;

    public KeyProbe EscapeProbe { get; private set; } = null!;

    public int Pauses { get; private set; }

    public Node Cursor => Host.Get(KeyboardPlay.CursorName);

    /// <summary>Presses keys in one frame and steps it.</summary>
    public void Press(params Key[] keys)
    {
        foreach (var key in keys)
            Host.PressKey(key);
        Host.Step();
    }

    /// <summary>A touch-blocking cover over everything, as an open popup's shield.</summary>
    public Node Cover() => Widgets.Shield(null, "cover", Rgba.Clear).Node;

    public void Dispose()
    {
        Host.Dispose();
    }

    private void Build(World world)
    {
        Focus = new Node("startup").AddComponent<TabFocus>();
        var root = Widgets.Group(null, "stage", 0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var boardNode = Widgets.Group(root, "board", 0, 100, 1000, 1000);
        Board = boardNode.AddComponent<FakeKeyboardBoard>();
        Play = boardNode.AddComponent<KeyboardPlay>();
        Play.Board = Board;
        Play.HammerButton = Widgets.Button(root, "hammer", -300, -800, 200, 200, Theme.Accent, Board.HammerButton);
        Play.BombButton = Widgets.Button(root, "bomb", 0, -800, 200, 200, Theme.Accent, Board.BombButton);
        Widgets.Button(root, "pause", 400, 900, 160, 160, Theme.Accent, () => Pauses++);
        EscapeProbe = new Node("probe").AddComponent<KeyProbe>();
        EscapeProbe.Key = Key.Escape;
    }
}
