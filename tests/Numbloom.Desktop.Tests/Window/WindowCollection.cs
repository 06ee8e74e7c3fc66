namespace Numbloom.Desktop.Tests.Window;

/// <summary>Every window test shares one display server.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayServer>
{
    public const string Name = "window";
}
