using Numbloom.Animation;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Engine.Headless;

namespace Numbloom.Tests.Tiles;

/// <summary>
/// An empty scene stepped at 1/64 s, a frame time that adds up exactly, so "at 0.125 s" is exactly frame 8.
/// </summary>
internal sealed class TileStage : IDisposable
{
    public const float Frame = 1f / 64f;

    public TileStage()
    {
        var scenes = new SceneRegistry().Add(0, _ => { });
        Host = new HeadlessHost(scenes, new HeadlessOptions { FrameTime = Frame }).LoadScene(0);
        Board = new Node("board");
    }

    public HeadlessHost Host { get; }

    public Node Board { get; }

    /// <summary>A fresh tile from the template, not spawned yet.</summary>
    public TileView Blank() => TileTemplates.Tile.Instantiate(Board).Require<TileView>();

    public TileView Tile(int digit, bool cand = false)
    {
        var tile = Blank();
        tile.Show(digit, cand);
        return tile;
    }

    public Trail Effect(float x = 0, float y = 0)
    {
        var node = TileTemplates.DropEffect.Instantiate(Board);
        node.LocalPosition = new System.Numerics.Vector3(x, y, 0);
        return node.Require<Trail>();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Frames of 1/64 s in <paramref name="seconds"/>, rounded up: the frame in which a timer of that length ends.</summary>
    public static int Frames(float seconds) => (int)MathF.Ceiling(seconds / Frame - 1e-4f);

    /// <summary>The live dots of a tile.</summary>
    public static List<TileDot> Dots(TileView tile) => tile.Node.GetComponentsInChildren<TileDot>();

    /// <summary>The runners still attached in the subtree (a stopped or finished one is gone after its frame).</summary>
    public static List<ActionRunner> Runners(Node node) =>
        node.GetComponentsInChildren<ActionRunner>();

    public void Dispose() => Host.Dispose();
}
