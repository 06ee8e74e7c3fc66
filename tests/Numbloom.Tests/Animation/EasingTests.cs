using System.Numerics;
using Numbloom.Animation;
using static Numbloom.Animation.IntervalAction;

namespace Numbloom.Tests.Animation;

public class EasingTests
{
    [Theory]
    [InlineData(EaseType.BackOut, 0f, 0f)]
    [InlineData(EaseType.BackOut, 0.25f, 0.8174f)]
    [InlineData(EaseType.BackOut, 0.5f, 1.0877f)]
    [InlineData(EaseType.BackOut, 0.6f, 1.0994f)]
    [InlineData(EaseType.BackOut, 0.75f, 1.0641f)]
    [InlineData(EaseType.BackOut, 1f, 1f)]
    [InlineData(EaseType.QuadraticIn, 0.5f, 0.25f)]
    [InlineData(EaseType.QuadraticIn, -0.5f, 0.25f)]
    [InlineData(EaseType.Linear, 0.3f, 0.3f)]
    [InlineData(EaseType.Linear, -0.75f, -0.75f)] // not clamped
    [InlineData((EaseType)7, 0.5f, 0.25f)] // an unknown curve behaves as quadraticIn
    public void Curve_values(EaseType type, float t, float expected)
    {
        var probe = new EasingProbe();
        Assert.Same(probe, probe.WithEasing(type));
        Assert.Equal(expected, probe.Curve(t), 4);
    }

    [Fact]
    public void Back_out_move_passes_its_target_by_about_a_tenth_and_comes_back()
    {
        using var stage = new ActionStage(0.05f);
        var node = stage.Target();
        ActionRunner.Run(node, MoveBy.Create(1f, new Vector3(100, 0, 0)).WithEasing(EaseType.BackOut));
        float furthest = 0f;
        for (int i = 0; i < 20; i++)
        {
            stage.Step();
            furthest = MathF.Max(furthest, node.LocalPosition.X);
        }

        Assert.InRange(furthest, 109.5f, 110.5f);
        Assert.Equal(100f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void Delay_ignores_its_easing()
    {
        using var stage = new ActionStage(0.25f);
        int calls = 0;
        ActionRunner.Run(stage.Target(), Sequence.Create(
            Delay.Create(0.5f).WithEasing(EaseType.BackOut),
            Call.Create(() => calls++, 0f)));
        stage.Step();
        Assert.Equal(0, calls);
        stage.Step();
        Assert.Equal(1, calls);
    }
}
