namespace Numbloom.Controls;

/// <summary>What a key can be chosen for, in the order the keys screen lists them.</summary>
public enum GameAction
{
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
    Place,
    Hammer,
    Bomb,
    Hint,
    Pause,
    Mute,
    Speech,
    ReadBoard,
    SayAgain,
    Coins,
    ReplayPlay,
    ReplayForward,
    ReplayBack,
    ReplaySpeed,
}
