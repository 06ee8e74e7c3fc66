namespace Numbloom.Desktop.Tests.Host;

public sealed class InstanceBeaconTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void A_call_reaches_the_beacon_of_its_folder_only_and_none_once_it_is_closed()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string folder = Path.Combine(Path.GetTempPath(), $"numbloom-beacon-{Guid.NewGuid():N}");
        string other = folder + "-other";
        var beacon = InstanceBeacon.Listen(folder);
        try
        {
            // The socket is bound on the beacon's own thread, a moment after Listen returns.
            Assert.True(SpinWait.SpinUntil(() => InstanceBeacon.Call(folder), Patience), "the beacon never answered");
            Assert.True(SpinWait.SpinUntil(beacon.TakeRaise, Patience), "the call was not counted");
            Assert.False(beacon.TakeRaise());
            Assert.False(InstanceBeacon.Call(other));
        }
        finally
        {
            beacon.Dispose();
        }
        Assert.True(SpinWait.SpinUntil(() => !InstanceBeacon.Call(folder), Patience), "a closed beacon still answers");

        // The name is free again for the next game over the folder.
        using var next = InstanceBeacon.Listen(folder);
        Assert.True(SpinWait.SpinUntil(() => InstanceBeacon.Call(folder), Patience), "the folder's next beacon never answered");
    }

    [Fact]
    public void Beacons_closed_as_soon_as_opened_leave_the_name_to_the_next_one()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string folder = Path.Combine(Path.GetTempPath(), $"numbloom-beacon-{Guid.NewGuid():N}");
        for (int i = 0; i < 20; i++)
            InstanceBeacon.Listen(folder).Dispose();

        // A closed beacon whose thread bound late would answer in the live one's place, and the live one would hear nothing.
        using var live = InstanceBeacon.Listen(folder);
        Assert.True(SpinWait.SpinUntil(() => InstanceBeacon.Call(folder) && live.TakeRaise(), Patience), "the live beacon never heard a call");
    }

    [Theory]
    [InlineData("/home/ann/.local/share/numbloom", "/home/ann/.local/share/numbloom/", true)]
    [InlineData("/home/ann/.local/share/numbloom", "/home/ann/.local/share/../share/numbloom", true)]
    [InlineData("/home/ann/.local/share/numbloom", "/home/bob/.local/share/numbloom", false)]
    [InlineData("/data/ö", "/data/o", false)]
    public void The_name_follows_the_folder_not_its_spelling(string one, string two, bool same)
    {
        Assert.Equal(same, InstanceBeacon.Name(one) == InstanceBeacon.Name(two));
        Assert.StartsWith("\0numbloom-", InstanceBeacon.Name(one), StringComparison.Ordinal);
    }
}
