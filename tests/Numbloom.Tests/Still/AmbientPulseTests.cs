using Numbloom.Animation;
using Numbloom.Engine;
using Numbloom.Storage;

namespace Numbloom.Tests.Still;

/// <summary>The free-coins icon's pulse: a few cycles at its own low rate, resting unfocused and under reduced motion.</summary>
public sealed class AmbientPulseTests
{
    private static (LaunchStage Stage, GatedLoop Loop, Node Icon) Game(string frames)
    {
        var stage = new LaunchStage(GatedLoop.Options(frames));
        stage.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        stage.Host.LoadScene(LaunchStage.SceneIndex("game"));
        var loop = new GatedLoop(stage.Host);
        var icon = stage.Host.Get("vicon");
        // Until the house video has loaded and the icon shows.
        for (int i = 0; i < 10_000 && !icon.ActiveInHierarchy; i++)
            loop.Step();
        Assert.True(icon.ActiveInHierarchy, "the free-coins icon never showed");
        return (stage, loop, icon);
    }

    public static TheoryData<string> Rates() => [.. GatedLoop.FrameKinds];

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_icon_pulses_at_most_twenty_times_a_second_then_holds_still_at_its_size(string frames)
    {
        var (stage, loop, icon) = Game(frames);
        using var _ = stage;
        float largest = 1f;
        int drawn = 0;
        double start = stage.Host.World.Time;
        while (stage.Host.World.Time - start < 2.0)
        {
            if (loop.Step())
                drawn++;
            largest = MathF.Max(largest, icon.LocalScale.X);
        }

        Assert.InRange(largest, 1.08f, 1.1f);
        Assert.InRange(drawn, 20, (int)(2 * AmbientCycles.StepsPerSecond) + 2);
        loop.Run(6);
        Assert.Equal(1f, icon.LocalScale.X);
        Assert.Equal(0, loop.ChangesWithin(3));
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void Unfocused_the_icon_rests_and_the_focus_coming_back_pulses_it_again(string frames)
    {
        var (stage, loop, icon) = Game(frames);
        using var _ = stage;
        loop.Run(0.5);
        stage.Host.Focused = false;
        loop.Step();
        Assert.Equal(1f, icon.LocalScale.X);
        // The focus pause opens its popup and slides it in; after that the unfocused screen is still.
        loop.Run(3);
        Assert.Equal(0, loop.ChangesWithin(3));

        stage.Host.Focused = true;
        loop.Run(0.6);
        Assert.True(icon.LocalScale.X > 1.01f, $"no pulse after the focus came back ({icon.LocalScale.X})");
    }

    [Fact]
    public void Under_reduced_motion_the_icon_never_pulses()
    {
        var (stage, loop, icon) = Game("1/60");
        using var _ = stage;
        Running.Game.Access.ReducedMotion = true;
        for (int i = 0; i < 240; i++)
        {
            loop.Step();
            Assert.Equal(1f, icon.LocalScale.X);
        }
    }

    public static TheoryData<float, int, float, float?> Clock() => new()
    {
        // period, cycles, seconds stepped, the phase it shows (null: resting)
        // (in 128ths of a second, which add up exactly)
        { 2f, 3, 1 / 128f, 0f },
        { 2f, 3, 0.5f, 0.25f },
        { 2f, 3, 67 / 128f, 0.25f },
        { 2f, 3, 2.5f, 0.25f },
        { 2f, 3, 6 + 1 / 128f, null },
        { 1f, 1, 127 / 128f, 0.95f },
    };

    [Theory]
    [MemberData(nameof(Clock))]
    public void The_clock_moves_in_twentieths_of_a_second_and_rests_after_its_cycles(float period, int cycles, float seconds, float? phase)
    {
        var clock = new AmbientCycles(period, cycles);
        float? shown = null;
        for (int i = 0; i < (int)(seconds * 128); i++)
            shown = clock.Advance(1 / 128f, windowFocused: true, reducedMotion: false);
        if (phase is null)
            Assert.Null(shown);
        else
            Assert.Equal(phase.Value, shown!.Value, 3);
    }
}
