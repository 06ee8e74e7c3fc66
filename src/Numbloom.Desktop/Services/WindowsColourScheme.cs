using Microsoft.Win32;
using Numbloom.Engine;

namespace Numbloom.Desktop.Services;

/// <summary>
/// Windows' "app mode" in Settings, Personalisation, Colours: AppsUseLightTheme under the user's Personalize
/// key, 0 for dark and 1 for light. Read once; a missing key (Windows before 10) says nothing.
/// </summary>
public sealed class WindowsColourScheme(IDebugLog log) : IColourSchemeSource
{
    private const string Key = @"Software\Microsoft\Windows\CurrentVersion\Themes\Personalize";

    private ColourScheme? answer;

    public ColourScheme Preferred() => answer ??= Ask();

    private ColourScheme Ask()
    {
        if (!OperatingSystem.IsWindows())
            return ColourScheme.NoPreference;
        try
        {
            using var key = Registry.CurrentUser.OpenSubKey(Key);
            return FromRegistry(key?.GetValue("AppsUseLightTheme"));
        }
        catch (Exception e) when (e is System.Security.SecurityException or IOException or UnauthorizedAccessException)
        {
            log.Write("colour scheme: " + e.Message);
            return ColourScheme.NoPreference;
        }
    }

    /// <summary>The registry's value as the game's choice.</summary>
    public static ColourScheme FromRegistry(object? value) => value switch
    {
        0 => ColourScheme.Dark,
        1 => ColourScheme.Light,
        _ => ColourScheme.NoPreference,
    };
}
