namespace Numbloom.Desktop.Tests.Window;

/// <summary>A test that needs a real window: skipped, with the reason, on a machine without a display unless CI=true.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public bool NeedsCjkFont { get; set; }

    public override string? Skip
    {
        get => base.Skip ?? DisplayEnvironment.SkipReason(NeedsCjkFont);
        set => base.Skip = value;
    }
}
