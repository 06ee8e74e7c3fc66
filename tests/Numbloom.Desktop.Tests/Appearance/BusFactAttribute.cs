namespace Numbloom.Desktop.Tests.Appearance;

/// <summary>Needs dbus-daemon (.ci/run installs it); skipped without it unless CI=true, where it runs and fails.</summary>
public sealed class BusFactAttribute : FactAttribute
{
    public override string? Skip
    {
        get => base.Skip ?? BusTheoryAttribute.Reason();
        set => base.Skip = value;
    }
}
