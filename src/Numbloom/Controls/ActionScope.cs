namespace Numbloom.Controls;

/// <summary>
/// Where an action's keys are listened to. Two actions may share a key only when they are never heard on the
/// same screen: the board's and a watched game's.
/// </summary>
public enum ActionScope
{
    Everywhere,
    Board,
    Replay,
}
