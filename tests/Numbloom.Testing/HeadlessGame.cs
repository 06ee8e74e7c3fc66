using Numbloom.Engine.Headless;
using Numbloom.Platform;

namespace Numbloom.Testing;

/// <summary>
/// The one way a headless host gets the game's services: the clients a launch installs before its first scene,
/// kept in the host's data folder and written through the host's log and files, so a failing disk reaches
/// every client the same way.
/// </summary>
public static class HeadlessGame
{
    /// <summary>The fixed "now" of a headless game that is given no clock.</summary>
    public static readonly DateTimeOffset Epoch = new(2025, 5, 1, 12, 0, 0, TimeSpan.Zero);

    public static HeadlessHost Install(HeadlessHost host, PlatformOptions options, Func<DateTimeOffset>? clock = null)
    {
        host.World.Game.Platform.Install(options, host.DataFolderPath, clock ?? (() => Epoch), host.Log, host.Files);
        return host;
    }
}
