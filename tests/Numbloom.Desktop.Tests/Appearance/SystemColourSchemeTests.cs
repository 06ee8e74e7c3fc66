using Numbloom.Desktop.Services;
using Numbloom.Engine;
using Numbloom.Engine.Headless;

namespace Numbloom.Desktop.Tests.Appearance;

public sealed class SystemColourSchemeTests
{
    // AppsUseLightTheme as the registry may hold it: a DWORD read as int, or something else left there.
    [Theory]
    [InlineData(0, ColourScheme.Dark)]
    [InlineData(1, ColourScheme.Light)]
    [InlineData(2, ColourScheme.NoPreference)]
    [InlineData("0", ColourScheme.NoPreference)]
    [InlineData(null, ColourScheme.NoPreference)]
    public void Windows_app_mode_maps_to_the_games_choice(object? value, ColourScheme expected) =>
        Assert.Equal(expected, WindowsColourScheme.FromRegistry(value));

    [Theory]
    [InlineData("Dark", ColourScheme.Dark)]
    [InlineData("dark", ColourScheme.Dark)]
    [InlineData(null, ColourScheme.Light)]
    [InlineData("Light", ColourScheme.NoPreference)]
    [InlineData("", ColourScheme.NoPreference)]
    public void The_macos_interface_style_maps_to_the_games_choice(string? style, ColourScheme expected) =>
        Assert.Equal(expected, MacColourScheme.FromInterfaceStyle(style));

    [Fact]
    public void Each_system_reads_its_own_setting_and_the_others_say_nothing_here()
    {
        var log = new RecordingLog();
        var own = SystemColourScheme.ForThisSystem(log);
        Assert.IsType(OperatingSystem.IsWindows() ? typeof(WindowsColourScheme) : OperatingSystem.IsMacOS() ? typeof(MacColourScheme) : typeof(FreedesktopColourScheme), own);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(ColourScheme.NoPreference, new WindowsColourScheme(log).Preferred());
        if (!OperatingSystem.IsMacOS())
            Assert.Equal(ColourScheme.NoPreference, new MacColourScheme(log).Preferred());
    }
}
