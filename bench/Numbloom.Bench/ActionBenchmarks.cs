using System.Numerics;
using BenchmarkDotNet.Attributes;
using Numbloom.Animation;
using Numbloom.Engine;
using Numbloom.Engine.Headless;

namespace Numbloom.Bench;

/// <summary>
/// One frame of many running runners, each playing a move, a tint and a call-back in sequence. Half of them
/// are past their move and tinting, so both kinds of interval action are in their steady state.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ActionBenchmarks
{
    public const int Runners = 10_000;
    private const float FrameTime = 1f / 60f;

    // Long enough that no action finishes however many frames the benchmark steps.
    private const float Forever = 1e7f;

    private HeadlessHost host = null!;
    private int callBacks;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry().Add(0, _ => { });
        host = new HeadlessHost(scenes, new HeadlessOptions { FrameTime = FrameTime }).LoadScene(0);
        var root = new Node("runners");
        for (int i = 0; i < Runners; i++)
        {
            var node = new Node("n" + i, root);
            node.AddComponent<RectBox>().Size = new Vector2(100, 100);
            node.AddComponent<Image>();
            float move = i % 2 == 0 ? FrameTime / 2 : Forever;
            ActionRunner.Run(node, Sequence.Create(
                MoveBy.Create(move, new Vector3(100, 50, 0)),
                TintTo.Create(Forever, new Rgba(0.2f, 0.4f, 0.6f, 0.5f)),
                Call.Create(() => callBacks++, 0f)));
        }
        // Scene starts of the new runners, and the even half moves on to its tint.
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (callBacks != 0)
            throw new InvalidOperationException("A call-back ran: the runners left their steady state.");
        host.Dispose();
    }

    /// <summary>One whole frame of the world: every runner is ticked once.</summary>
    [Benchmark]
    public void ActionFrame() => host.World.Step(FrameTime);
}
