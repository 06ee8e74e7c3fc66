using Numbloom.Desktop.Tests.Window;

namespace Numbloom.Desktop.Tests.Appearance;

/// <summary>Needs dbus-daemon (.ci/run installs it); skipped without it unless CI=true, where it runs and fails.</summary>
public sealed class BusTheoryAttribute : TheoryAttribute
{
    public override string? Skip
    {
        get => base.Skip ?? Reason();
        set => base.Skip = value;
    }

    internal static string? Reason() => DisplayEnvironment.InCi || PrivateBus.Available
        ? null
        : "needs dbus-daemon (apt-get install dbus-daemon); with CI=true this test runs and fails instead";
}
