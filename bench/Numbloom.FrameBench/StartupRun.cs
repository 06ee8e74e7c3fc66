namespace Numbloom.FrameBench;

/// <summary>One start of a program: milliseconds from process start to its first frame on screen, and its peak memory then.</summary>
public readonly record struct StartupRun(double Milliseconds, long PeakKiB);
