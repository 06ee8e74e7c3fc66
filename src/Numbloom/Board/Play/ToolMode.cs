using Numbloom.Board.Model;

namespace Numbloom.Board.Play;

/// <summary>
/// The values of the board's tool mode (<see cref="BoardController.Tool"/>): none, a tool armed and waiting for its target, or a tool
/// whose button's touch has not ended yet (the tool × <see cref="ArmingFactor"/>).
/// </summary>
public static class ToolMode
{
    public const int None = 0;
    public const int Hammer = (int)ToolKind.Hammer;
    public const int Bomb = (int)ToolKind.Bomb;

    /// <summary>While the touch that pressed a tool's button lasts, the mode is the tool times this.</summary>
    public const int ArmingFactor = 10;

    public static int Arming(int tool) => tool * ArmingFactor;

    /// <summary>The touch that pressed a tool's button has not ended yet.</summary>
    public static bool IsArming(int mode) => mode >= ArmingFactor;

    /// <summary>A tool waits for the tap on its target.</summary>
    public static bool IsArmed(int mode) => mode is Hammer or Bomb;

    /// <summary>The armed mode once the arming touch ends.</summary>
    public static int Armed(int arming) => arming / ArmingFactor;
}
