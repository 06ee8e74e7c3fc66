namespace Numbloom.Animation;

/// <summary>Where an action is in its life.</summary>
public enum ActionState
{
    /// <summary>Created, not started yet.</summary>
    Preparing = 0,

    /// <summary>Started; receives updates.</summary>
    Running = 1,

    /// <summary>Done; a runner gives it no further updates.</summary>
    Finished = 2,
}
