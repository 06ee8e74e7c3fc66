namespace Numbloom.platform.ads;

internal enum HouseAdState
{
    Empty,
    Loading,
    Loaded,
    Showing,
}
