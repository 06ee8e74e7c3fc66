using System.Diagnostics;
using System.Net.Sockets;
using Numbloom.Desktop.Services;
using Numbloom.Engine;
using Numbloom.Engine.Headless;

namespace Numbloom.Desktop.Tests.Appearance;

public sealed class FreedesktopColourSchemeTests
{
    // Well past the source's own timeout: what matters is that asking ends, not how fast.
    private static readonly TimeSpan Hang = TimeSpan.FromSeconds(5);

    [Theory]
    [InlineData(0u, ColourScheme.NoPreference)]
    [InlineData(1u, ColourScheme.Dark)]
    [InlineData(2u, ColourScheme.Light)]
    [InlineData(7u, ColourScheme.NoPreference)]
    public void The_portals_numbers_mean_no_preference_dark_and_light(uint value, ColourScheme scheme) =>
        Assert.Equal(scheme, FreedesktopColourScheme.FromPortal(value));

    [Fact]
    public void Without_a_session_bus_or_with_one_that_is_not_there_it_says_nothing_soon()
    {
        var log = new RecordingLog();
        Assert.Equal(ColourScheme.NoPreference, new FreedesktopColourScheme(log, null).Preferred());
        Assert.Equal(ColourScheme.NoPreference, new FreedesktopColourScheme(log, "").Preferred());
        var missing = "unix:path=" + Path.Combine(Path.GetTempPath(), "numbloom-no-bus-" + Guid.NewGuid().ToString("N"));
        var watch = Stopwatch.StartNew();
        Assert.Equal(ColourScheme.NoPreference, new FreedesktopColourScheme(log, missing).Preferred());
        Assert.True(watch.Elapsed < Hang, $"took {watch.Elapsed}");
        Assert.Contains(log.Lines, l => l.Text.StartsWith("colour scheme: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bus_that_accepts_and_never_answers_does_not_hold_the_start_up()
    {
        var path = Path.Combine(Path.GetTempPath(), "numbloom-mute-bus-" + Guid.NewGuid().ToString("N"));
        using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(path));
        listener.Listen(4);
        try
        {
            var log = new RecordingLog();
            var source = new FreedesktopColourScheme(log, "unix:path=" + path);
            var watch = Stopwatch.StartNew();
            Assert.Equal(ColourScheme.NoPreference, source.Preferred());
            Assert.True(watch.Elapsed < Hang, $"took {watch.Elapsed}");
            Assert.Contains(log.Lines, l => l.Text == "colour scheme: the desktop did not answer in time");
            // Asked once: the answer is kept, so a second read costs nothing.
            watch.Restart();
            Assert.Equal(ColourScheme.NoPreference, source.Preferred());
            Assert.True(watch.Elapsed < FreedesktopColourScheme.Timeout);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [BusTheory]
    [InlineData(1u, true, ColourScheme.Dark)]
    [InlineData(2u, true, ColourScheme.Light)]
    [InlineData(0u, true, ColourScheme.NoPreference)]
    [InlineData(1u, false, ColourScheme.Dark)]
    public async Task The_settings_portal_on_a_session_bus_is_read(uint value, bool readOne, ColourScheme scheme)
    {
        using var bus = new PrivateBus();
        await bus.ServePortal(value, readOne);
        var log = new RecordingLog();
        Assert.Equal(scheme, new FreedesktopColourScheme(log, bus.Address).Preferred());
        Assert.DoesNotContain(log.Lines, l => l.Text.StartsWith("colour scheme", StringComparison.Ordinal));
    }

    [BusFact]
    public void A_session_bus_without_a_portal_says_nothing()
    {
        using var bus = new PrivateBus();
        var log = new RecordingLog();
        Assert.Equal(ColourScheme.NoPreference, new FreedesktopColourScheme(log, bus.Address).Preferred());
    }
}
