namespace Numbloom.Board.View;

/// <summary>One straight run of a merge tree drawn as a single trail: it starts at the run's innermost node.</summary>
public readonly record struct TrailRun(MergeTreeNode Start, int Length, float Duration, float Delay);
