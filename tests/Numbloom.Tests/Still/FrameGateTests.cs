using Numbloom.Engine;

namespace Numbloom.Tests.Still;

public sealed class FrameGateTests
{
    public static TheoryData<string, bool[]> Passes() => new()
    {
        // Each pass 1/60 s apart: stamps as letters, "!" forces a draw. What the gate draws.
        { "aaaa", [true, false, false, false] },
        { "abba", [true, true, false, true] },
        { "aa!a", [true, false, true, false] },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void The_gate_draws_the_first_frame_each_change_and_each_forced_frame(string passes, bool[] drawn)
    {
        var gate = new FrameGate();
        ulong stamp = 0;
        for (int i = 0; i < passes.Length; i++)
        {
            bool forced = passes[i] == '!';
            if (!forced)
                stamp = passes[i];
            Assert.Equal(drawn[i], gate.ShouldDraw(stamp, forced, i / 60.0));
        }
        Assert.Equal(drawn.Count(d => d), gate.Drawn);
        Assert.Equal(drawn.Count(d => !d), gate.Skipped);
    }

    [Fact]
    public void A_still_picture_is_drawn_again_once_per_refresh_interval()
    {
        var gate = new FrameGate(refreshSeconds: 0.5);
        var drawnAt = new List<double>();
        for (int i = 0; i < 144 * 2; i++)
        {
            if (gate.ShouldDraw(7, forced: false, i / 144.0))
                drawnAt.Add(i / 144.0);
        }
        Assert.Equal([0, 72 / 144.0, 144 / 144.0, 216 / 144.0], drawnAt);
    }

    public static TheoryData<double, double, double, double> Dues() => new()
    {
        // due, now, interval, next due
        { 1.0, 1.001, 1 / 60.0, 1.0 + 1 / 60.0 },
        // Behind (a long frame): the next pass is now, not a burst of passes to catch up.
        { 1.0, 1.5, 1 / 60.0, 1.5 },
        { 1.0, 1.2, 0, 1.2 },
    };

    [Theory]
    [MemberData(nameof(Dues))]
    public void Passes_are_paced_one_interval_apart_without_catching_up(double due, double now, double interval, double next) =>
        Assert.Equal(next, FrameGate.NextDue(due, now, interval), 9);

    public static TheoryData<double, bool, double, double> Intervals() => new()
    {
        // frame interval, drew, seconds since the last input, the interval to the next pass
        { 1 / 60.0, true, 0.1, 1 / 60.0 },
        // A still picture while the player is at it: the next pass polls soon, so a key waits little for its frame.
        { 1 / 60.0, false, 0.1, FrameGate.StillPollSeconds },
        { 1 / 30.0, false, 0.0, FrameGate.StillPollSeconds },
        // Left alone (or never touched), a still window polls once a frame interval.
        { 1 / 60.0, false, FrameGate.LivelySeconds, 1 / 60.0 },
        { 1 / 60.0, false, double.PositiveInfinity, 1 / 60.0 },
        // An uncapped run never waits; a frame interval shorter than the poll is kept.
        { 0, false, 0.1, 0 },
        { 0, true, 0.1, 0 },
        { 1 / 500.0, false, 0.1, 1 / 500.0 },
    };

    [Theory]
    [MemberData(nameof(Intervals))]
    public void A_pass_that_drew_nothing_soon_after_input_is_followed_soon_and_any_other_a_frame_interval_on(double frame, bool drew, double sinceInput, double interval) =>
        Assert.Equal(interval, FrameGate.PassInterval(frame, drew, sinceInput), 9);
}
