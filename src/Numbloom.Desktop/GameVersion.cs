using System.Reflection;

namespace Numbloom.Desktop;

/// <summary>The version the build stamped on the game (from Directory.Build.props).</summary>
public static class GameVersion
{
    /// <summary>"1.2.3", without the source revision the SDK appends after a '+'.</summary>
    public static string Text { get; } = Strip(typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0");

    public static string Strip(string informational) => informational.Split('+')[0];

    /// <summary>The store page the build was given with <c>-p:NumbloomStorePage=LINK</c>; null for a build without one.</summary>
    public static string? StorePage { get; } = typeof(GameVersion).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == "NumbloomStorePage")?.Value is { Length: > 0 } page ? page : null;
}
