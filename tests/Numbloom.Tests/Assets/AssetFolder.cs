namespace Numbloom.Tests.Assets;

/// <summary>The repository's assets folder, found by walking up from the test binaries to the solution.</summary>
internal static class AssetFolder
{
    public static string Root { get; } = Find();

    public static string File(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Numbloom.slnx")))
                return Path.Combine(dir.FullName, "assets");
        }
        throw new DirectoryNotFoundException("no Numbloom.slnx above " + AppContext.BaseDirectory);
    }
}
