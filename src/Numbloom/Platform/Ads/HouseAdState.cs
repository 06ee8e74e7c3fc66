namespace Numbloom.Platform.Ads;

internal enum HouseAdState
{
    Empty,
    Loading,
    Loaded,
    Showing,
}
