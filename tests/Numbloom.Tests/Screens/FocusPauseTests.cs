using Numbloom.Engine;
using Numbloom.Tests.Board;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>Losing the window's focus in the real game scene presses the pause button as a finger would.</summary>
public sealed class FocusPauseTests : BoardStage
{
    private int pauses;

    public FocusPauseTests()
    {
        // Whatever the board binds to the pause button, it is that button which must be pressed.
        Host.Get("pause").Require<Button>().OnClick = () => pauses++;
    }

    private void Blur()
    {
        Host.Focused = false;
        Step();
    }

    [Fact]
    public void Losing_the_focus_presses_pause_once_and_coming_back_does_nothing()
    {
        Blur();
        Step(10);
        Host.Focused = true;
        Step(5);
        Assert.Equal(1, pauses);
        Blur();
        Assert.Equal(2, pauses);
    }

    [Fact]
    public void With_a_popup_open_losing_the_focus_presses_nothing()
    {
        Running.Game.Events.Raise("set");
        Step(2);
        Assert.NotNull(EscapeKey.Topmost(Host.World));
        Blur();
        Assert.Equal(0, pauses);
    }
}
