using System.Numerics;
using Numbloom.actions;
using static Numbloom.actions.skActionInterval;

namespace Numbloom.Tests.actions;

public class EasingTests
{
    [Theory]
    [InlineData(EaseType.backOut, 0f, 0f)]
    [InlineData(EaseType.backOut, 0.25f, 0.8174f)]
    [InlineData(EaseType.backOut, 0.5f, 1.0877f)]
    [InlineData(EaseType.backOut, 0.6f, 1.0994f)]
    [InlineData(EaseType.backOut, 0.75f, 1.0641f)]
    [InlineData(EaseType.backOut, 1f, 1f)]
    [InlineData(EaseType.quadraticIn, 0.5f, 0.25f)]
    [InlineData(EaseType.quadraticIn, -0.5f, 0.25f)]
    [InlineData(EaseType.linear, 0.3f, 0.3f)]
    [InlineData(EaseType.linear, -0.75f, -0.75f)] // not clamped
    [InlineData((EaseType)7, 0.5f, 0.25f)] // an unknown curve behaves as quadraticIn
    public void Curve_values(EaseType type, float t, float expected)
    {
        var probe = new EasingProbe();
        Assert.Same(probe, probe.setEasing(type));
        Assert.Equal(expected, probe.Ease(t), 4);
    }

    [Fact]
    public void Back_out_move_passes_its_target_by_about_a_tenth_and_comes_back()
    {
        using var stage = new ActionStage(0.05f);
        var node = stage.Target();
        actionManager.run(node, skMoveBy.create(1f, new Vector3(100, 0, 0)).setEasing(EaseType.backOut));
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
        actionManager.run(stage.Target(), skSequence.create(
            skDelay.create(0.5f).setEasing(EaseType.backOut),
            skCallfunc.create(() => calls++, 0f)));
        stage.Step();
        Assert.Equal(0, calls);
        stage.Step();
        Assert.Equal(1, calls);
    }
}
