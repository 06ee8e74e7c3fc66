namespace Numbloom.actions;

/// <summary>Where an action is in its life.</summary>
public enum actionState
{
    /// <summary>Created, not started yet.</summary>
    preparing = 0,

    /// <summary>Started; receives updates.</summary>
    running = 1,

    /// <summary>Done; a runner gives it no further updates.</summary>
    finished = 2,
}
