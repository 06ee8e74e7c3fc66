namespace Numbloom.Desktop.Tests.Window;

/// <summary>A table of window cases: skipped, with the reason, on a machine without a display unless CI=true.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public bool NeedsCjkFont { get; set; }

    /// <summary>The test stops and resumes an X server of its own, which the session's display cannot stand in for.</summary>
    public bool NeedsXvfb { get; set; }

    public override string? Skip
    {
        get => base.Skip ?? DisplayEnvironment.SkipReason(NeedsCjkFont, NeedsXvfb);
        set => base.Skip = value;
    }
}
