using System.Numerics;
using Numbloom.Animation;

namespace Numbloom.Tests.Animation;

public class RepeatTests
{
    [Fact]
    public void Repeat_counts_its_runs_at_their_ends_and_restarts_the_child_each_time()
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target();
        var repeat = Repeat.Create(MoveBy.Create(0.5f, new Vector3(10, 0, 0)), 3);
        Assert.Equal(1.5f, repeat.Duration);
        var runner = ActionRunner.Run(node, repeat);
        var positions = new List<float>();
        var runs = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            stage.Step();
            positions.Add(node.LocalPosition.X);
            runs.Add(repeat.RunsDone);
        }

        Assert.Equal([5f, 10f, 15f, 20f, 25f, 30f], positions);
        Assert.Equal([0, 1, 1, 2, 2, 3], runs);
        Assert.True(repeat.IsDone());
        Assert.True(runner.IsDestroyed);
    }

    [Fact]
    public void Restarted_sequence_captures_the_node_anew()
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target();
        ActionRunner.Run(node, Repeat.Create(
            Sequence.Create(MoveTo.Create(0.25f, new Vector3(10, 0, 0)), MoveBy.Create(0.25f, new Vector3(0, 5, 0))), 2));
        var positions = new List<Vector3>();
        for (int i = 0; i < 5; i++)
        {
            stage.Step();
            positions.Add(node.LocalPosition);
        }

        Assert.Equal([new(10, 0, 0), new(10, 5, 0), new(10, 0, 0), new(10, 5, 0), new(10, 5, 0)], positions);
    }

    [Fact]
    public void A_frame_spanning_several_runs_counts_one_and_keeps_the_phase()
    {
        using var stage = new ActionStage(2.3f);
        var node = stage.Target();
        var repeat = Repeat.Create(MoveBy.Create(1f, new Vector3(10, 0, 0)), 5);
        ActionRunner.Run(node, repeat);

        stage.Step();

        Assert.Equal(1, repeat.RunsDone);
        Assert.Equal(0.3f, repeat.RunTime, 5);
        Assert.Equal(13f, node.LocalPosition.X, 4); // the surplus whole run is dropped, not replayed
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.5f)]
    public void Zero_or_one_loops_run_the_child_once(int loops, float nominal)
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target();
        var repeat = Repeat.Create(MoveBy.Create(0.5f, new Vector3(10, 0, 0)), loops);
        Assert.Equal(nominal, repeat.Duration);
        var runner = ActionRunner.Run(node, repeat);

        stage.Step(2);
        Assert.True(runner.IsDestroyed);
        stage.Step(4);
        Assert.Equal(10f, node.LocalPosition.X);
    }

    [Fact]
    public void Repeat_forever_never_finishes()
    {
        using var stage = new ActionStage(0.1f);
        var node = stage.Target();
        var forever = RepeatForever.Create(Sequence.Create(ScaleTo.Create(0.5f, 1f, 1.2f), ScaleTo.Create(0.5f, 1.2f, 1f)));
        Assert.Equal(99f, forever.Duration, 3);
        var runner = ActionRunner.Run(node, forever);

        stage.Step(1500); // 150 s, past the nominal 99

        Assert.True(forever.IsRunning());
        Assert.Equal(0, forever.RunsDone);
        Assert.False(runner.IsDestroyed);
    }

    [Theory]
    [InlineData("c0 d0.5", new[] { 1, 2, 4, 6, 8, 10 })]
    [InlineData("d0.5 c0", new[] { 2, 4, 6, 8, 10 })]
    [InlineData("c0.5", new[] { 2, 4, 6, 8, 10 })]
    [InlineData("d0.25 c0 d0.25", new[] { 1, 3, 5, 7, 9 })]
    public void Repeat_forever_of_a_call_back_and_a_delay_calls_back_once_per_loop(string shape, int[] firingTicks)
    {
        using var stage = new ActionStage(0.25f);
        var fired = new List<long>();
        ActionRunner.Run(stage.Target(), RepeatForever.Create(Shape.Sequence(shape, () => fired.Add(stage.World.FrameCount))));

        stage.Step(10);

        Assert.Equal(firingTicks.Select(t => (long)t), fired);
    }

    [Fact]
    public void Repeat_forever_of_an_immediate_call_back_fires_once_more_each_tick_and_never_hangs()
    {
        using var stage = new ActionStage(0.25f);
        int calls = 0;
        ActionRunner.Run(stage.Target(), RepeatForever.Create(Call.Create(() => calls++, 0f)));

        stage.Step(10);

        // Each update counts the run that ended and starts the next, which is due at once.
        Assert.Equal(11, calls);
    }
}
