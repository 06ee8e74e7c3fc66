using System.Numerics;
using Numbloom.Animation;

namespace Numbloom.Tests.Animation;

public class GroupTests
{
    [Fact]
    public void Group_updates_each_child_until_it_ends_and_finishes_with_the_last()
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target();
        var journal = new List<string>();
        var probe = new Probe("short", 0.6f, journal);
        var path = BezierBy.Create(1f, new Vector3(0, 100, 0), new Vector3(100, 100, 0), new Vector3(100, 0, 0));
        var turn = RotateBy.Create(0.6f, 40f);
        var group = Together.Create(path, turn, probe);
        Assert.Equal(1f, group.Duration);
        var runner = ActionRunner.Run(node, group);

        stage.Step(3);
        Assert.True(turn.IsDone());
        Assert.Equal(40f, node.Rotation, 4);
        Assert.False(group.IsDone());

        stage.Step();
        Assert.True(group.IsDone());
        Assert.True(runner.IsDestroyed);
        Assert.Equal([0.25f, 0.5f, 0.75f], probe.Times); // not updated after it ended
        Assert.Equal(new Vector3(100, 0, 0), node.LocalPosition);
    }

    [Fact]
    public void Group_finishes_when_its_children_have_not_at_its_nominal_duration()
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target();
        var group = Together.Create(new Probe("handoff", 5f, [], finishesAtOnce: true), MoveBy.Create(0.5f, new Vector3(10, 0, 0)));
        Assert.Equal(5f, group.Duration);
        ActionRunner.Run(node, group);

        stage.Step(2);
        Assert.True(group.IsDone());
    }

    [Fact]
    public void Empty_group_lasts_nothing_and_finishes_at_its_first_tick()
    {
        using var stage = new ActionStage();
        var group = Together.Create();
        Assert.Equal(0f, group.Duration);
        var runner = ActionRunner.Run(stage.Target(), group);
        stage.Step();
        Assert.True(runner.IsDestroyed);
    }

    [Fact]
    public void Group_holding_a_repeat_forever_never_finishes()
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target();
        var group = Together.Create(RepeatForever.Create(Delay.Create(0.25f)), MoveBy.Create(0.5f, new Vector3(10, 0, 0)));
        var runner = ActionRunner.Run(node, group);

        stage.Step(400);

        Assert.True(group.IsRunning());
        Assert.False(runner.IsDestroyed);
        Assert.Equal(10f, node.LocalPosition.X);
    }
}
