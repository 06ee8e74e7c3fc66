using System.Numerics;
using Numbloom.Animation;
using Numbloom.Engine;

namespace Numbloom.Tests.Animation;

public class IntervalActionTests
{
    public static TheoryData<string, Func<NodeAction>, Action<Node>> ZeroDuration => new()
    {
        { "moveBy", () => MoveBy.Create(0f, new Vector3(3, 4, 5)), n => Assert.Equal(new Vector3(13, 24, 35), n.LocalPosition) },
        { "moveTo", () => MoveTo.Create(0f, new Vector3(-7, 8, 9)), n => Assert.Equal(new Vector3(-7, 8, 9), n.LocalPosition) },
        { "bezier", () => BezierBy.Create(0f, new Vector3(50, 50, 1), new Vector3(60, 60, 1), new Vector3(70, -5, 99)), n => Assert.Equal(new Vector3(80, 15, 30), n.LocalPosition) },
        { "scale", () => ScaleTo.Create(0f, 0.2f, 1.5f), n => Assert.Equal(new Vector3(1.5f), n.LocalScale) },
        { "rotate", () => RotateBy.Create(0f, 90f), n => Assert.Equal(120f, n.Rotation) },
        { "tint", () => TintTo.Create(0f, new Rgba(0.1f, 0.2f, 0.3f, 0.4f)), n => Assert.Equal(new Rgba(0.1f, 0.2f, 0.3f, 0.4f), n.Require<Image>().Color) },
        { "tintText", () => TintTextTo.Create(0f, Rgba.Clear), n => Assert.Equal(Rgba.Clear, n.Require<Label>().Color) },
        { "progto", () => FillTo.Create(0f, 0.1f, 0.7f), n => Assert.Equal(0.7f, n.Require<Image>().FillAmount) },
        { "resize", () => ShrinkAway.Create(0f, 40f), n => Assert.Equal(Vector2.Zero, n.Require<RectBox>().Size) },
    };

    [Theory]
    [MemberData(nameof(ZeroDuration))]
    public void Zero_duration_action_applies_its_end_value_at_the_first_tick(string kind, Func<NodeAction> make, Action<Node> expectEnd)
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target(kind);
        node.LocalPosition = new Vector3(10, 20, 30);
        node.Rotation = 30f;
        var action = make();
        var runner = ActionRunner.Run(node, action);
        Assert.Equal(new Vector3(10, 20, 30), node.LocalPosition); // nothing before the first tick

        stage.Step();

        expectEnd(node);
        Assert.True(action.IsDone());
        Assert.True(runner.IsDestroyed);
    }

    public static TheoryData<string, float> OvershootEnds()
    {
        // Only the absolute actions: relative ones add differences to the node, which rounds on the way.
        var data = new TheoryData<string, float>();
        foreach (string kind in new[] { "scale", "tint", "tintText", "progto", "resize" })
        {
            foreach (float frame in new[] { 1f / 30f, 1f / 144f, 0.07f })
                data.Add(kind, frame);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(OvershootEnds))]
    public void Every_interval_action_ends_exactly_on_its_end_value_after_an_overshooting_curve(string kind, float frame)
    {
        // The same end values as a zero-duration action, reached over 0.7 s of frames along backOut, which passes
        // the end on the way: a finished action must not keep the overshoot or a rounding error.
        var row = ZeroDuration.Single(r => (string)r[0] == kind);
        var make = (Func<NodeAction>)row[1];
        var expectEnd = (Action<Node>)row[2];
        using var stage = new ActionStage(frame);
        var node = stage.Target(kind);
        node.LocalPosition = new Vector3(10, 20, 30);
        node.Rotation = 30f;
        var action = (IntervalAction)WithDuration(make(), 0.7f);
        action.WithEasing(IntervalAction.EaseType.BackOut);
        ActionRunner.Run(node, action);

        int frames = 0;
        while (!action.IsDone() && frames++ < 200)
            stage.Step();

        Assert.True(action.IsDone());
        expectEnd(node);
    }

    private static NodeAction WithDuration(NodeAction action, float duration)
    {
        typeof(NodeAction).GetProperty(nameof(NodeAction.Duration))!.SetValue(action, duration);
        return action;
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    [InlineData(1f / 60f)]
    public void Move_by_ends_its_delta_on_whatever_the_frame_times(float frame)
    {
        using var stage = new ActionStage(frame);
        var node = stage.Target();
        node.LocalPosition = new Vector3(1, 2, 3);
        var move = MoveBy.Create(1f, new Vector3(10, 0, 0));
        ActionRunner.Run(node, move);
        float previous = node.LocalPosition.X;
        var steps = new List<float>();
        while (!move.IsDone())
        {
            stage.Step();
            steps.Add(node.LocalPosition.X - previous);
            previous = node.LocalPosition.X;
        }

        Assert.Equal(11f, node.LocalPosition.X, 4);
        Assert.Equal(new Vector2(2, 3), new Vector2(node.LocalPosition.Y, node.LocalPosition.Z));
        Assert.Equal(new Vector3(10, 0, 0), move.Moved);
        if (frame == 0.25f)
            Assert.Equal([2.5f, 2.5f, 2.5f, 2.5f], steps);
    }

    [Fact]
    public void Move_by_ticked_at_quarter_half_and_whole_second_moves_by_the_differences()
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target();
        var move = MoveBy.Create(1f, new Vector3(10, 0, 0));
        ActionRunner.Run(node, move);

        stage.World.Step(0.25f);
        Assert.Equal(2.5f, node.LocalPosition.X);
        stage.World.Step(0.25f);
        Assert.Equal(5f, node.LocalPosition.X);
        stage.World.Step(0.5f);
        Assert.Equal(10f, node.LocalPosition.X);
        Assert.True(move.IsDone());
    }

    [Fact]
    public void Relative_actions_on_one_node_add_up()
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target();
        ActionRunner.Run(node, MoveBy.Create(1f, new Vector3(10, 0, 0)));
        ActionRunner.Run(node, MoveBy.Create(0.5f, new Vector3(4, 6, 0)));
        ActionRunner.Run(node, RotateBy.Create(0.5f, 40f));
        ActionRunner.Run(node, RotateBy.Create(1f, -100f));

        stage.Step(2);
        Assert.Equal(new Vector3(9, 6, 0), node.LocalPosition);
        Assert.Equal(-10f, node.Rotation, 4);

        node.LocalPosition += new Vector3(0, 100, 0); // the game moves it meanwhile: kept
        stage.Step(2);
        Assert.Equal(new Vector3(14, 106, 0), node.LocalPosition);
        Assert.Equal(-60f, node.Rotation, 4);
    }

    [Fact]
    public void Move_to_started_while_another_runner_moves_the_node_ends_off_by_that_motion()
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target();
        node.LocalPosition = new Vector3(0, 10, 0);
        ActionRunner.Run(node, MoveTo.Create(1f, new Vector3(100, 10, 0)));
        stage.Step();
        ActionRunner.Run(node, MoveBy.Create(0.5f, new Vector3(20, -5, 0)));
        stage.Step(4);

        Assert.Equal(120f, node.LocalPosition.X, 4);
        Assert.Equal(5f, node.LocalPosition.Y, 4);
    }

    [Fact]
    public void Bezier_follows_the_cubic_from_the_start_and_leaves_z_alone()
    {
        using var stage = new ActionStage(0.5f);
        var node = stage.Target();
        node.LocalPosition = new Vector3(10, 10, 3);
        var path = BezierBy.Create(1f, new Vector3(0, 100, 5), new Vector3(100, 100, 7), new Vector3(100, 0, 9));
        ActionRunner.Run(node, path);

        stage.Step();
        Assert.Equal(new Vector3(60, 85, 3), node.LocalPosition); // B(0.5) = (50, 75)
        stage.Step();
        Assert.Equal(new Vector3(110, 10, 3), node.LocalPosition);
        Assert.True(path.IsDone());
    }

    [Theory]
    [InlineData(0.8f, 1.0f, 0.5f, 0.9f)]
    [InlineData(0.8f, 1.0f, 1.0f, 0f)] // full wraps to empty
    [InlineData(0.8f, 1.2f, 0.5f, 0f)] // passes full on the way
    [InlineData(0.8f, 1.2f, 0.75f, 0.1f)]
    [InlineData(0.8f, 1.2f, 1.0f, 0.2f)]
    [InlineData(0.3f, 0.6f, 1.0f, 0.6f)]
    public void Fill_amount_shows_the_fractional_part(float from, float to, float at, float expected)
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target();
        ActionRunner.Run(node, FillTo.Create(1f, from, to));
        stage.Host.StepSeconds(at);
        Assert.Equal(expected, node.Require<Image>().FillAmount, 5);
    }

    [Fact]
    public void Fill_to_one_point_two_ends_at_the_single_precision_fraction()
    {
        using var stage = new ActionStage(0.5f);
        var node = stage.Target();
        ActionRunner.Run(node, FillTo.Create(1f, 0.8f, 1.2f));
        stage.Step(2);
        Assert.Equal(1.2f - 1f, node.Require<Image>().FillAmount);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(0f)]
    [InlineData(500f)] // more than the height
    public void Resize_keeps_the_width_then_ends_at_no_size(float y)
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target();
        ActionRunner.Run(node, ShrinkAway.Create(1f, y));
        node.Require<RectBox>().Size = new Vector2(999, 999); // read at start, not now

        stage.Step(2);
        Assert.Equal(new Vector2(200, 100 - y / 2), node.Require<RectBox>().Size);
        stage.Step(2);
        Assert.Equal(Vector2.Zero, node.Require<RectBox>().Size);
    }

    [Fact]
    public void Rotate_by_ends_its_turn_from_the_angle_at_its_start_and_finishes()
    {
        using var stage = new ActionStage(0.2f);
        var node = stage.Target();
        node.Rotation = 30f;
        var turn = RotateBy.Create(0.6f, 40f);
        ActionRunner.Run(node, turn);

        stage.Step(2);
        Assert.False(turn.IsDone());
        stage.Step();
        Assert.Equal(70f, node.Rotation, 4);
        Assert.True(turn.IsDone());
    }

    [Fact]
    public void Tints_read_the_colour_at_start_and_blend_every_channel()
    {
        using var stage = new ActionStage(0.25f);
        var node = stage.Target();
        node.Require<Image>().Color = new Rgba(1f, 0f, 0.5f, 1f);
        node.Require<Label>().Color = new Rgba(0f, 0f, 0f, 1f);
        ActionRunner.Run(node, TintTo.Create(1f, new Rgba(0f, 1f, 0.5f, 0f)));
        ActionRunner.Run(node, TintTextTo.Create(1f, new Rgba(1f, 0.5f, 0f, 0f)).WithEasing(IntervalAction.EaseType.QuadraticIn));

        stage.Step(2);
        Assert.Equal(new Rgba(0.5f, 0.5f, 0.5f, 0.5f), node.Require<Image>().Color);
        Assert.Equal(new Rgba(0.25f, 0.125f, 0f, 0.75f), node.Require<Label>().Color);
        stage.Step(2);
        Assert.Equal(new Rgba(0f, 1f, 0.5f, 0f), node.Require<Image>().Color);
        Assert.Equal(new Rgba(1f, 0.5f, 0f, 0f), node.Require<Label>().Color);
    }

    [Fact]
    public void Scale_overwrites_from_its_own_values_in_both_forms()
    {
        using var stage = new ActionStage(0.25f);
        var a = stage.Target("a");
        var b = stage.Target("b");
        a.LocalScale = new Vector3(9f);
        ActionRunner.Run(a, ScaleTo.Create(1f, 0.5f, 1.5f));
        ActionRunner.Run(b, ScaleTo.Create(1f, new Vector3(1, 2, 3), new Vector3(3, 2, 1)));

        stage.Step(2);
        Assert.Equal(new Vector3(1f), a.LocalScale);
        Assert.Equal(new Vector3(2, 2, 2), b.LocalScale);
        stage.Step(2);
        Assert.Equal(new Vector3(1.5f), a.LocalScale);
        Assert.Equal(new Vector3(3, 2, 1), b.LocalScale);
    }
}
