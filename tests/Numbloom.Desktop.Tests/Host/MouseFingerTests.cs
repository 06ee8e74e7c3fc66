using System.Numerics;
using Numbloom.Desktop.Input;
using Numbloom.Engine;

namespace Numbloom.Desktop.Tests.Host;

public sealed class MouseFingerTests
{
    private static readonly Vector2 A = new(10, 20);
    private static readonly Vector2 B = new(30, 40);

    [Fact]
    public void Press_hold_move_release_give_each_phase_in_turn()
    {
        var finger = new MouseFinger();
        Assert.Null(finger.Next(down: false, pressedThisFrame: false, focused: true, A));
        Assert.Equal(new Touch(TouchPhase.Began, A), finger.Next(true, true, true, A));
        Assert.Equal(new Touch(TouchPhase.Stationary, A), finger.Next(true, false, true, A));
        Assert.Equal(new Touch(TouchPhase.Moved, B), finger.Next(true, false, true, B));
        Assert.Equal(new Touch(TouchPhase.Ended, B), finger.Next(false, false, true, B));
        Assert.Null(finger.Next(false, false, true, B));
    }

    [Fact]
    public void A_click_between_two_frames_still_begins_and_ends()
    {
        var finger = new MouseFinger();
        Assert.Equal(TouchPhase.Began, finger.Next(down: false, pressedThisFrame: true, focused: true, A)?.Phase);
        Assert.Equal(TouchPhase.Ended, finger.Next(false, false, true, A)?.Phase);
        Assert.Null(finger.Next(false, false, true, A));
    }

    [Fact]
    public void Losing_focus_mid_drag_cancels_and_nothing_follows_until_the_button_is_released()
    {
        var finger = new MouseFinger();
        finger.Next(true, true, true, A);
        Assert.Equal(new Touch(TouchPhase.Canceled, A), finger.Next(true, false, focused: false, B));
        Assert.Null(finger.Next(true, false, true, B));
        Assert.Null(finger.Next(false, false, true, B));
        Assert.Equal(TouchPhase.Began, finger.Next(true, true, true, A)?.Phase);
    }

    [Fact]
    public void Pressing_in_an_unfocused_window_is_not_a_touch()
    {
        var finger = new MouseFinger();
        Assert.Null(finger.Next(true, true, focused: false, A));
    }
}
