using Numbloom.Desktop.Tests.Window;

namespace Numbloom.Desktop.Tests.Packaging;

/// <summary>The release archives, built once, with a display of their own so they build beside the window tests.</summary>
[CollectionDefinition(Name)]
public sealed class PackagingCollection : ICollectionFixture<DisplayServer>, ICollectionFixture<ReleaseArchives>
{
    public const string Name = "packaging";
}
