using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Tests.Engine;

public class GamepadInputTests
{
    private static GamepadButton Poll(GamepadInput pad, GamepadButton down, float x = 0, float y = 0, bool connected = true)
    {
        pad.Poll(connected, down, new Vector2(x, y));
        return pad.Pressed;
    }

    [Fact]
    public void A_press_is_the_frame_a_button_goes_down_and_a_pad_plugged_in_holding_one_presses_nothing()
    {
        var pad = new GamepadInput();
        Assert.Equal(GamepadButton.None, Poll(pad, GamepadButton.A)); // plugged in with A held
        Assert.True(pad.Connected);
        Assert.Equal(GamepadButton.None, Poll(pad, GamepadButton.A));
        Assert.Equal(GamepadButton.B, Poll(pad, GamepadButton.A | GamepadButton.B));
        Assert.Equal(GamepadButton.None, Poll(pad, GamepadButton.None));
        Assert.Equal(GamepadButton.A | GamepadButton.Start, Poll(pad, GamepadButton.A | GamepadButton.Start));

        // Pulled out: nothing held, nothing pressed; back in holding Start: still nothing until it is pressed again.
        Assert.Equal(GamepadButton.None, Poll(pad, GamepadButton.A, connected: false));
        Assert.False(pad.Connected);
        Assert.Equal(GamepadButton.None, Poll(pad, GamepadButton.Start));
        Assert.Equal(GamepadButton.None, Poll(pad, GamepadButton.None));
        Assert.Equal(GamepadButton.Start, Poll(pad, GamepadButton.Start));
    }

    // Stick positions frame by frame, and the d-pad press each gives.
    public static TheoryData<float[][], GamepadButton[]> Leans => new()
    {
        // A lean past half presses once, however long it is held, and again only after coming back inside 0.3.
        { [[0, 0], [0.6f, 0.1f], [0.9f, 0], [0.4f, 0], [0.6f, 0], [0.2f, 0], [0.7f, 0]],
          [GamepadButton.None, GamepadButton.Right, GamepadButton.None, GamepadButton.None, GamepadButton.None, GamepadButton.None, GamepadButton.Right] },
        // The stronger axis wins; y is up; a lean swept round without coming back keeps its first direction.
        { [[0, 0], [-0.3f, -0.8f], [-0.8f, -0.3f], [0, 0], [0.2f, 0.55f]],
          [GamepadButton.None, GamepadButton.Down, GamepadButton.None, GamepadButton.None, GamepadButton.Up] },
        // Under half it never counts.
        { [[0, 0], [0.49f, 0], [0, -0.49f], [-0.45f, 0.45f]],
          [GamepadButton.None, GamepadButton.None, GamepadButton.None, GamepadButton.None] },
    };

    [Theory]
    [MemberData(nameof(Leans))]
    public void The_left_stick_presses_the_d_pad_once_per_lean(float[][] stick, GamepadButton[] expected)
    {
        var pad = new GamepadInput();
        var seen = stick.Select(s => Poll(pad, GamepadButton.None, s[0], s[1])).ToArray();
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_lean_and_the_d_pad_held_together_press_once()
    {
        var pad = new GamepadInput();
        Poll(pad, GamepadButton.None);
        Assert.Equal(GamepadButton.Left, Poll(pad, GamepadButton.Left, -0.9f));
        Assert.Equal(GamepadButton.None, Poll(pad, GamepadButton.None, -0.9f));
        Assert.Equal(GamepadButton.None, Poll(pad, GamepadButton.Left, 0));
    }
}
