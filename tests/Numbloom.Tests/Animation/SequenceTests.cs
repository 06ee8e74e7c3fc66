using System.Numerics;
using Numbloom.Animation;

namespace Numbloom.Tests.Animation;

public class SequenceTests
{
    [Fact]
    public void Children_get_local_times_from_their_nominal_starts_even_when_a_frame_jumps_over_them()
    {
        using var stage = new ActionStage();
        var node = stage.Target();
        var journal = new List<string>();
        var a = new Probe("a", 0.5f, journal);
        var b = new Probe("b", 0.5f, journal);
        var seq = Sequence.Create(a, b);
        Assert.Equal([0f, 0.5f], seq.StartTimes);
        Assert.Equal(1f, seq.Duration);

        seq.Start(node);
        seq.Update(node, 0.3f);
        Assert.Equal(["a.start", "a.update"], journal);
        seq.Update(node, 1.2f);
        Assert.Equal(["a.start", "a.update", "a.update", "b.start", "b.update"], journal);
        Assert.Equal([0.3f, 1.2f], a.Times);
        Assert.Equal([1.2f - 0.5f], b.Times);
        Assert.True(seq.IsDone());

        seq.Update(node, 2f); // a finished sequence ignores further updates
        Assert.Equal(5, journal.Count);
    }

    [Theory]
    [InlineData("c0", 0.25f, new[] { 1 })]
    [InlineData("c0 c0 c0", 0.25f, new[] { 1, 1, 1 })]
    [InlineData("c0 d0.5", 0.25f, new[] { 1 })]
    [InlineData("d0.5 c0", 0.25f, new[] { 2 })]
    [InlineData("d0.5 c0 d0.5", 0.25f, new[] { 2 })]
    [InlineData("d0.25 d0.25 c0", 0.25f, new[] { 2 })]
    [InlineData("c0.5 c0", 0.25f, new[] { 2, 2 })]
    [InlineData("d0.5 c0.25 d0.5 c0", 0.25f, new[] { 3, 5 })]
    [InlineData("d0.5 c0 d0.5 c0", 2f, new[] { 1, 1 })] // one frame jumps over everything
    [InlineData("c0 d0.5 c0", 0.1f, new[] { 1, 5 })]
    public void Every_call_back_runs_exactly_once_at_its_due_tick(string shape, float frame, int[] firingTicks)
    {
        using var stage = new ActionStage(frame);
        var fired = new List<long>();
        var seq = Shape.Sequence(shape, () => fired.Add(stage.World.FrameCount));
        var runner = ActionRunner.Run(stage.Target(), seq);

        stage.Step(firingTicks[^1]);
        Assert.True(runner.IsDestroyed || !seq.IsDone()); // removed in the tick it finishes
        stage.Step(20);

        Assert.Equal(firingTicks.Select(t => (long)t), fired);
        Assert.True(runner.IsDestroyed);
    }

    [Fact]
    public void Sequence_of_only_call_backs_lasts_nothing_and_runs_each_once_in_order()
    {
        using var stage = new ActionStage();
        var order = new List<int>();
        var seq = Sequence.Create(
            Call.Create(() => order.Add(1), 0f),
            Sequence.Create(Call.Create(() => order.Add(2), 0f), Call.Create(() => order.Add(3), 0f)),
            Together.Create(Call.Create(() => order.Add(4), 0f)));
        Assert.Equal(0f, seq.Duration);
        var runner = ActionRunner.Run(stage.Target(), seq);

        stage.Step();
        Assert.Equal([1, 2, 3, 4], order);
        Assert.True(runner.IsDestroyed);
    }

    [Fact]
    public void Immediate_call_back_between_two_scales_runs_in_the_frame_the_first_ends_and_the_second_starts_then()
    {
        using var stage = new ActionStage(0.0625f);
        var node = stage.Target();
        var seen = new List<(long Frame, Vector3 Scale)>();
        ActionRunner.Run(node, Sequence.Create(
            ScaleTo.Create(0.125f, 1f, 1.2f),
            Call.Create(() => seen.Add((stage.World.FrameCount, node.LocalScale)), 0f),
            ScaleTo.Create(0.125f, 0.5f, 1f)));

        stage.Step(2);
        Assert.Equal([(2L, new Vector3(1.2f))], seen);
        Assert.Equal(new Vector3(0.5f), node.LocalScale); // the second scale already applied its start
        stage.Step(2);
        Assert.Equal(new Vector3(1f), node.LocalScale);
    }

    [Fact]
    public void Children_jumped_over_in_one_frame_each_apply_their_end_and_the_next_starts_from_there()
    {
        using var stage = new ActionStage(0.5f);
        var node = stage.Target();
        Vector3? seenByCallBack = null;
        var moveTo = MoveTo.Create(0.2f, new Vector3(0, 50, 0));
        var seq = Sequence.Create(
            MoveBy.Create(0.1f, new Vector3(10, 0, 0)),
            Call.Create(() => seenByCallBack = node.LocalPosition, 0f),
            moveTo,
            MoveBy.Create(1f, new Vector3(0, 0, 10)));
        ActionRunner.Run(node, seq);

        stage.Step();

        Assert.Equal(new Vector3(10, 0, 0), seenByCallBack);
        Assert.Equal(new Vector3(-10, 50, 0), moveTo.Delta); // measured when its turn came
        Assert.Equal(3, seq.Current);
        Assert.Equal(0f, node.LocalPosition.X, 5);
        Assert.Equal(50f, node.LocalPosition.Y, 5);
        Assert.Equal(2f, node.LocalPosition.Z, 5); // the last child brought to 0.2 s of its 1 s
    }

    [Fact]
    public void Successor_of_a_child_that_ends_early_counts_from_its_nominal_start()
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target();
        var journal = new List<string>();
        int calls = 0;
        ActionRunner.Run(node, Sequence.Create(
            new Probe("handoff", 1f, journal, finishesAtOnce: true),
            MoveBy.Create(1f, new Vector3(10, 0, 0))));
        ActionRunner.Run(stage.Target("waiter"), Sequence.Create(
            new Probe("handoff2", 1f, journal, finishesAtOnce: true),
            Call.Create(() => calls++, 0f)));

        stage.Step();
        Assert.Equal(-7.5f, node.LocalPosition.X); // evaluated at -0.75 of its duration
        Assert.Equal(0, calls);
        stage.Step(3);
        Assert.Equal(0f, node.LocalPosition.X, 5);
        Assert.Equal(1, calls); // waits for its nominal time, 1 s
        stage.Step(4);
        Assert.Equal(10f, node.LocalPosition.X, 5);
    }

    [Fact]
    public void Empty_sequence_finishes_at_its_first_tick()
    {
        using var stage = new ActionStage();
        var seq = Sequence.Create();
        var runner = ActionRunner.Run(stage.Target(), seq);
        Assert.Equal(0f, seq.Duration);
        stage.Step();
        Assert.True(seq.IsDone());
        Assert.True(runner.IsDestroyed);
    }
}
