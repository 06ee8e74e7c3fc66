using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// When the window loses the focus the game pauses as its pause button would: only with no popup open and
/// where a finger could press the button; the board's own pause action then acts only while the game is idle.
/// </summary>
public sealed class FocusPause : Behaviour
{
    public Button? PauseButton;

    public override void Update(float dt)
    {
        if (!World.Focus.LostThisFrame || EscapeKey.Topmost(World) is not null)
            return;
        if (PauseButton is { } button && TabFocus.Reachable(button))
            button.Click();
    }
}
