namespace Numbloom.board;

/// <summary>One straight run of a merge tree drawn as a single trail: it starts at the run's innermost node.</summary>
public readonly record struct TrailRun(BoardController.MergeTreeNode start, int len, float dur, float delay);
