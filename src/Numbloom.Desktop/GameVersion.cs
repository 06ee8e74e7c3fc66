using System.Reflection;

namespace Numbloom.Desktop;

/// <summary>The version the build stamped on the game (from Directory.Build.props).</summary>
public static class GameVersion
{
    /// <summary>"1.2.3", without the source revision the SDK appends after a '+'.</summary>
    public static string Text { get; } = Strip(typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0");

    public static string Strip(string informational) => informational.Split('+')[0];
}
