using System.Numerics;
using Numbloom.Desktop.Input;
using Numbloom.Engine;
using Numbloom.Engine.Headless;

namespace Numbloom.Desktop.Tests.Host;

public sealed class InputScriptTests
{
    [Fact]
    public void A_script_replays_phases_at_their_frames_with_stationary_between()
    {
        var script = InputScript.Parse("""
            # a drag and a key
            2 down 0 0
            4 move 100 -50   # halfway
            5 up
            5 key escape
            """);
        using var host = new HeadlessHost(new SceneRegistry(), new HeadlessOptions { ScreenWidth = 621, ScreenHeight = 1104 });
        var world = host.World;
        var seen = new List<(int, TouchPhase?, Vector2, bool)>();
        for (int frame = 1; frame <= 6; frame++)
        {
            world.Keys.Clear();
            script.Feed(frame, world);
            var touch = world.Touches.TouchCount == 1 ? world.Touches.GetTouch(0) : (Touch?)null;
            seen.Add((frame, touch?.Phase, touch is { } t ? world.Canvas.ScreenToCanvas(t.Position) : default, world.Keys.WasPressed(Key.Escape)));
        }
        Assert.Equal(
            [
                (1, null, default, false),
                (2, TouchPhase.Began, Vector2.Zero, false),
                (3, TouchPhase.Stationary, Vector2.Zero, false),
                (4, TouchPhase.Moved, new Vector2(100, -50), false),
                (5, TouchPhase.Ended, new Vector2(100, -50), true),
                (6, null, default, false),
            ],
            seen);
    }

    [Theory]
    [InlineData("0 down 1 2", "line 1")]
    [InlineData("1 down 1", "X Y")]
    [InlineData("1 up 3 4", "no point")]
    [InlineData("\n1 key F13", "key needs")]
    [InlineData("1 jump", "unknown action")]
    [InlineData("1 key alt+", "key needs")]
    [InlineData("1 key ctrl+enter", "key needs")]
    [InlineData("1 blur 3 4", "no point")]
    [InlineData("x down 1 2", "frame number")]
    public void A_malformed_line_is_refused_with_its_number_and_reason(string text, string reason)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_holds_Alt_for_its_key_and_blurs_and_refocuses_the_window()
    {
        var script = InputScript.Parse("2 key alt+enter\n3 key enter\n3 blur\n5 focus\n");
        using var host = new HeadlessHost(new SceneRegistry());
        var world = host.World;
        var seen = new List<(bool Alt, bool Enter, bool Focused, bool Lost)>();
        for (int frame = 1; frame <= 6; frame++)
        {
            world.Keys.Clear();
            script.Feed(frame, world);
            world.Focus.Set(script.Focused);
            seen.Add((world.Keys.Alt, world.Keys.WasPressed(Key.Enter), world.Focus.Focused, world.Focus.LostThisFrame));
        }
        Assert.Equal(
            [
                (false, false, true, false),
                (true, true, true, false),
                (false, true, false, true),
                (false, false, false, false),
                (false, false, true, false),
                (false, false, true, false),
            ],
            seen);
    }
}
