using Numbloom.Engine;

namespace Numbloom.Desktop.Services;

/// <summary>Where each system keeps the light or dark preference: the registry, the global defaults, the portal.</summary>
public static class SystemColourScheme
{
    public static IColourSchemeSource ForThisSystem(IDebugLog log) =>
        OperatingSystem.IsWindows() ? new WindowsColourScheme(log)
        : OperatingSystem.IsMacOS() ? new MacColourScheme(log)
        : new FreedesktopColourScheme(log);
}
