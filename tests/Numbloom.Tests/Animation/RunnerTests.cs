using System.Numerics;
using Numbloom.Animation;
using Numbloom.Engine;

namespace Numbloom.Tests.Animation;

public class RunnerTests
{
    [Theory]
    [InlineData(0f, 0.1f, 1)]
    [InlineData(0.25f, 0.1f, 3)] // 0.1, 0.2, 0.3
    [InlineData(0.25f, 0.25f, 1)]
    [InlineData(0.5f, 0.25f, 2)]
    [InlineData(0.02f, 1f / 60f, 2)]
    public void Call_back_fires_once_at_the_first_tick_whose_total_reaches_its_delay(float delay, float frame, int firingTick)
    {
        using var stage = new ActionStage(frame);
        var node = stage.Target();
        var firedAt = new List<long>();
        ActionRunner.Run(node, Call.Create(() => firedAt.Add(stage.World.FrameCount), delay));
        Assert.Empty(firedAt); // never inside run()

        stage.Step(firingTick + 20);

        Assert.Equal([(long)firingTick], firedAt);
        Assert.Empty(ActionStage.Runners(node));
        Assert.True(node.IsAlive);
    }

    [Fact]
    public void First_update_gets_the_first_frame_time_and_the_runner_passes_running_totals()
    {
        using var stage = new ActionStage(0.1f);
        var journal = new List<string>();
        var probe = new Probe("p", 1f, journal);
        var runner = ActionRunner.Run(stage.Target(), probe);
        Assert.Equal(["p.start"], journal); // started inside run()

        stage.Step(3);

        Assert.Equal([0.1f, 0.2f, 0.3f], probe.Times);
        Assert.Equal(0.3f, runner.Elapsed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Done_action_removes_its_runner_or_whole_node_at_the_end_of_the_frame_it_finishes(bool removeObject)
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target();
        var child = stage.Target("child", node);
        var other = ActionRunner.Run(node, Delay.Create(10f));
        var runner = ActionRunner.Run(node, MoveBy.Create(0.5f, new Vector3(10, 0, 0)));
        runner.DestroyNodeWhenDone = removeObject;

        stage.Step();
        Assert.Equal(2, ActionStage.Runners(node).Count);

        bool aliveDuringFinish = false; // ticked after the move, in the frame the move finishes
        ActionRunner.Run(stage.Target("watcher"), Call.Create(() => aliveDuringFinish = node.IsAlive, 0.25f));
        stage.Step();

        Assert.True(aliveDuringFinish);
        Assert.Equal(10f, node.LocalPosition.X);
        Assert.True(runner.IsDestroyed);
        Assert.Equal(removeObject, node.IsDestroyed);
        Assert.Equal(removeObject, child.IsDestroyed);
        Assert.Equal(removeObject, other.IsDestroyed); // the node's other runners go with it
        Assert.Equal(removeObject ? null : node, stage.Host.Find("target"));
    }

    [Fact]
    public void Runner_made_by_create_stays_attached_and_idle()
    {
        using var stage = new ActionStage();
        var node = stage.Target();
        var action = MoveBy.Create(0.5f, new Vector3(10, 0, 0));
        var runner = ActionRunner.Create(node, action);

        stage.Step(10);

        Assert.Same(runner, Assert.Single(ActionStage.Runners(node)));
        Assert.Equal(ActionState.Preparing, action.State);
        Assert.Equal(Vector3.Zero, node.LocalPosition);
        Assert.Equal(0f, runner.Elapsed);

        runner.Run();
        stage.Step(2);
        Assert.Equal(10f, node.LocalPosition.X);
        Assert.Empty(ActionStage.Runners(node));
    }

    [Fact]
    public void Runner_whose_action_is_already_finished_is_removed_without_another_update()
    {
        using var stage = new ActionStage();
        var node = stage.Target();
        int calls = 0;
        var action = Call.Create(() => calls++, 0f);
        ActionRunner.Run(node, action);
        stage.Step();
        Assert.Equal(1, calls);

        var late = ActionRunner.Create(node, action);
        late.Resume(); // enabled, but the finished action is not started again
        stage.Step(3);

        Assert.Equal(1, calls);
        Assert.True(late.IsDestroyed);
    }

    [Fact]
    public void Paused_frames_do_not_count()
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target();
        var runner = ActionRunner.Run(node, MoveBy.Create(1f, new Vector3(10, 0, 0)));
        stage.Step(2);
        runner.Pause();
        stage.Step(5);

        Assert.Equal(5f, node.LocalPosition.X);
        Assert.Equal(0.5f, runner.Elapsed);

        runner.Resume();
        stage.Step();
        Assert.Equal(7.5f, node.LocalPosition.X);
        stage.Step();
        Assert.Equal(10f, node.LocalPosition.X);
        Assert.True(runner.IsDestroyed);
    }

    [Fact]
    public void Stop_leaves_the_node_as_last_set_and_removes_only_the_runner()
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target();
        int calls = 0;
        var runner = ActionRunner.Run(node, Sequence.Create(
            MoveBy.Create(1f, new Vector3(10, 0, 0)),
            Call.Create(() => calls++, 0f)));
        runner.DestroyNodeWhenDone = true;
        stage.Step();
        runner.Stop();
        runner.Resume(); // too late: a stopped runner stays stopped
        stage.Step(10);

        Assert.Equal(2.5f, node.LocalPosition.X);
        Assert.Equal(0, calls);
        Assert.True(runner.IsDestroyed);
        Assert.True(node.IsAlive);
    }

    [Fact]
    public void Stopping_every_runner_in_a_subtree_ends_a_pulse()
    {
        using var stage = new ActionStage(0.25f);
        var tile = stage.Target("tile");
        var face = stage.Target("face", tile);
        ActionRunner.Run(face, RepeatForever.Create(Sequence.Create(ScaleTo.Create(0.5f, 1f, 1.2f), ScaleTo.Create(0.5f, 1.2f, 1f))));
        ActionRunner.Run(tile, RepeatForever.Create(TintTo.Create(1f, Rgba.Black)));
        stage.Step(3);

        foreach (var runner in tile.GetComponentsInChildren<ActionRunner>())
            runner.Stop();
        var scale = face.LocalScale;
        stage.Step(4);

        Assert.Empty(tile.GetComponentsInChildren<ActionRunner>());
        Assert.Equal(scale, face.LocalScale);
    }

    [Fact]
    public void Call_back_may_stop_its_own_runner_or_destroy_its_own_node_without_harming_the_frame()
    {
        using var stage = new ActionStage(0.25f);
        var stopper = stage.Target("stopper");
        var doomed = stage.Target("doomed");
        var bystander = stage.Target("bystander");
        ActionRunner? own = null;
        int stopperCalls = 0;
        own = ActionRunner.Run(stopper, RepeatForever.Create(Call.Create(() =>
        {
            stopperCalls++;
            own!.Stop();
        }, 0.25f)));
        var stopper2 = stage.Target("stopper2");
        ActionRunner? own2 = null;
        own2 = ActionRunner.Run(stopper2, Call.Create(() => own2!.Stop(), 0.25f));
        own2.DestroyNodeWhenDone = true; // a stop wins: the node stays
        ActionRunner.Run(doomed, Sequence.Create(Call.Create(doomed.Destroy, 0.25f), MoveBy.Create(1f, new Vector3(5, 0, 0))));
        ActionRunner.Run(bystander, MoveBy.Create(0.5f, new Vector3(10, 0, 0)));

        stage.Step(4); // faults would throw here

        Assert.Equal(1, stopperCalls);
        Assert.True(stopper.IsAlive);
        Assert.Empty(ActionStage.Runners(stopper));
        Assert.True(stopper2.IsAlive);
        Assert.Empty(ActionStage.Runners(stopper2));
        Assert.True(doomed.IsDestroyed);
        Assert.Equal(10f, bystander.LocalPosition.X);
        Assert.Empty(stage.World.Faults);
    }

    [Fact]
    public void Call_back_may_run_the_next_action_on_its_own_node()
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target();
        ActionRunner.Run(node, Call.Create(
            () => ActionRunner.Run(node, MoveBy.Create(0.5f, new Vector3(10, 0, 0))), 0.25f));

        stage.Step();
        Assert.Equal(0f, node.LocalPosition.X); // the new runner's first update comes next frame
        stage.Step();
        Assert.Equal(5f, node.LocalPosition.X);
        stage.Step();
        Assert.Equal(10f, node.LocalPosition.X);
        Assert.Empty(ActionStage.Runners(node));
    }

    [Fact]
    public void Throwing_call_back_runs_once_and_its_sequence_goes_on()
    {
        using var stage = new ActionStage(0.25f, throwOnFault: false);
        var node = stage.Target();
        int calls = 0;
        ActionRunner.Run(node, Sequence.Create(
            Call.Create(() =>
            {
                calls++;
                throw new InvalidOperationException("broken continuation");
            }, 0f),
            MoveBy.Create(0.25f, new Vector3(10, 0, 0))));

        stage.Step(5);

        Assert.Equal(1, calls);
        Assert.Single(stage.World.Faults);
        Assert.Equal(10f, node.LocalPosition.X);
        Assert.Empty(ActionStage.Runners(node));
    }
}
