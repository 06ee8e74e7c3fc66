using Numbloom.Desktop.Resources;

namespace Numbloom.Desktop.Tests.Host;

public sealed class AssetFolderTests
{
    // Which folders exist, under a root standing for Numbloom.app/Contents: the one the game reads.
    [Theory]
    [InlineData(new[] { "MacOS/assets" }, "MacOS/assets")]
    [InlineData(new[] { "Resources/assets" }, "Resources/assets")]
    [InlineData(new[] { "MacOS/assets", "Resources/assets" }, "MacOS/assets")]
    [InlineData(new string[0], "MacOS/assets")]
    public void The_assets_beside_the_program_come_first_then_the_bundles_resources(string[] existing, string expected)
    {
        var root = Directory.CreateTempSubdirectory("numbloom-assets-").FullName;
        try
        {
            var program = Directory.CreateDirectory(Path.Combine(root, "MacOS")).FullName;
            foreach (var folder in existing)
                Directory.CreateDirectory(Path.Combine(root, folder));
            Assert.Equal(Path.Combine(root, expected), DesktopResources.Locate(program + Path.DirectorySeparatorChar));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
