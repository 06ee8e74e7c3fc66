using System.Numerics;
using Numbloom.Animation;
using Numbloom.Engine;
using Numbloom.Engine.Headless;

namespace Numbloom.Tests.Animation;

/// <summary>An empty scene stepped at a fixed frame time, with nodes that carry everything an action may need.</summary>
internal sealed class ActionStage : IDisposable
{
    public ActionStage(float frameTime = 0.25f, bool throwOnFault = true)
    {
        var scenes = new SceneRegistry().Add(0, _ => { });
        Host = new HeadlessHost(scenes, new HeadlessOptions { FrameTime = frameTime, ThrowOnFault = throwOnFault }).LoadScene(0);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>A root node with a 200 × 100 rectangle, a white image and a white label.</summary>
    public Node Target(string name = "target", Node? parent = null)
    {
        var node = new Node(name, parent);
        node.AddComponent<RectBox>().Size = new Vector2(200, 100);
        node.AddComponent<Image>();
        node.AddComponent<Label>().Text = name;
        return node;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>The live runners attached to the node itself.</summary>
    public static List<ActionRunner> Runners(Node node) =>
        node.Components.OfType<ActionRunner>().Where(r => !r.IsDestroyed).ToList();

    public void Dispose() => Host.Dispose();
}
