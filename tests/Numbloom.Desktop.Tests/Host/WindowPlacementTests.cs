using Numbloom.Desktop.Windowing;

namespace Numbloom.Desktop.Tests.Host;

public sealed class WindowPlacementTests
{
    private static readonly WindowPlace Left = new(0, 0, 1920, 1080);
    private static readonly WindowPlace Right = new(1920, -200, 2560, 1440);

    public static TheoryData<string, WindowPlace, WindowPlace[], bool> Cases => new()
    {
        { "fully on the one monitor", new(100, 60, 540, 960), [Left], true },
        { "partly off the right edge, 120 px of the top still on", new(1800, 60, 540, 960), [Left], true },
        { "partly off the bottom edge", new(300, 900, 540, 960), [Left], true },
        { "only 70 px of the top on", new(1850, 60, 540, 960), [Left], false },
        { "the top above the monitor, the rest on", new(300, -30, 540, 960), [Left], false },
        { "off every monitor", new(5000, 4000, 540, 960), [Left, Right], false },
        { "on the second monitor", new(2600, -100, 540, 960), [Left, Right], true },
        { "that second monitor removed", new(2600, -100, 540, 960), [Left], false },
        { "straddling both monitors", new(1700, 100, 540, 960), [Left, Right], true },
        { "no monitor reported", new(100, 60, 540, 960), [], false },
        { "too small to be a window", new(100, 60, 20, 30), [Left], false },
        { "absurdly large", new(0, 0, 100_000, 960), [Left], false },
        { "negative size", new(100, 60, -540, 960), [Left], false },
        { "coordinates at the ends of int", new(int.MaxValue - 10, int.MinValue + 10, 540, 960), [Left], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saved_place_is_kept_while_its_top_can_be_grabbed_on_some_monitor(string what, WindowPlace saved, WindowPlace[] monitors, bool kept)
    {
        Assert.True((kept ? saved : (WindowPlace?)null) == WindowPlacement.Choose(saved, monitors), what);
    }

    public static TheoryData<string, WindowPlace, WindowPlace> Shrunk => new()
    {
        { "taller than the monitor", new(300, 10, 540, 1400), new(300, 0, 540, 1080) },
        { "wider and taller, saved on a 4K monitor", new(10, 10, 3000, 4000), new(0, 0, 1920, 1080) },
        { "exactly the monitor's size, off by some pixels", new(5, 5, 1920, 1080), new(5, 5, 1920, 1080) },
        { "larger than the second monitor it is on", new(2000, -100, 2600, 1000), new(1920, -100, 2560, 1000) },
    };

    [Theory]
    [MemberData(nameof(Shrunk))]
    public void A_saved_window_larger_than_its_monitor_is_shrunk_onto_it(string what, WindowPlace saved, WindowPlace fitted)
    {
        Assert.True(fitted == WindowPlacement.Choose(saved, [Left, Right]), $"{what}: {WindowPlacement.Choose(saved, [Left, Right])}");
    }

    [Fact]
    public void No_saved_place_means_the_default()
    {
        Assert.Null(WindowPlacement.Choose(null, [Left]));
    }
}
