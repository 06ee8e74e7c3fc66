using System.Text.Json;
using Numbloom.Desktop.Windowing;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>The real window: F11 and Alt+Enter go borderless over the whole monitor and back; the place is remembered.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPlaceTests(DisplayServer display)
{
    private static readonly string[] Sized = ["--scene", "test", "--width", "540", "--height", "960"];

    [WindowTheory]
    [InlineData("3 key f11", true)]
    [InlineData("3 key alt+enter", true)]
    [InlineData("3 key f11\n6 key f11", false)]
    [InlineData("3 key alt+enter\n6 key f11", false)]
    public void Fullscreen_covers_the_monitor_and_toggling_back_restores_the_window(string script, bool fullscreen)
    {
        var data = display.NewFolder();
        var run = display.Run(Sized, frames: 10, script: script + "\n", dataDir: data);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, run.Describe());
        var shown = (run.Screenshot!.Width, run.Screenshot.Height);
        if (!fullscreen)
            Assert.Equal((540, 960), shown);
        else if (display.OwnServer)
            Assert.Equal((DisplayServer.ScreenSize, DisplayServer.ScreenSize), shown);
        else
            Assert.NotEqual((540, 960), shown);
        // What is remembered is the window from before the fullscreen, never the fullscreen itself.
        Assert.Equal((540, 960), SavedSize(data));
    }

    [WindowTheory]
    [InlineData(100, 40, 600, 1000, 600, 1000)]
    [InlineData(1900, 40, 600, 1000, 600, 1000)]
    [InlineData(5000, 40, 600, 1000, 960, 1706)]
    public void The_window_opens_where_it_was_left_unless_that_is_off_every_monitor(int x, int y, int w, int h, int shownW, int shownH)
    {
        var data = display.NewFolder();
        WindowPlaceFile.Save(data, new WindowPlace(x, y, w, h), new Numbloom.Engine.Headless.RecordingLog());
        var run = display.Run(["--scene", "test"], frames: 6, dataDir: data);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, run.Describe());
        Assert.Equal((shownW, shownH), (run.Screenshot!.Width, run.Screenshot.Height));
        Assert.Equal((shownW, shownH), SavedSize(data));
    }

    [WindowFact]
    public void The_first_frame_is_laid_out_for_the_window_as_placed_even_when_it_differs_from_the_remembered_one()
    {
        // The world is made while the window opens, for the size the window had last time. Off every monitor,
        // that place gives way to the default size: the very first frame must already be drawn for that one.
        var data = display.NewFolder();
        WindowPlaceFile.Save(data, new WindowPlace(5000, 40, 600, 1000), new Numbloom.Engine.Headless.RecordingLog());
        var placed = display.Run(["--scene", "home"], frames: 1, dataDir: data);
        Assert.True(placed.ExitCode == 0 && placed.Screenshot is not null, placed.Describe());
        var (w, h) = (placed.Screenshot!.Width, placed.Screenshot.Height);
        Assert.NotEqual((600, 1000), (w, h));

        var sized = display.Run(["--scene", "home", "--width", $"{w}", "--height", $"{h}"], frames: 1, dataDir: display.NewFolder());
        Assert.True(sized.ExitCode == 0 && sized.Screenshot is not null, sized.Describe());
        int differing = 0;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                if (placed.Screenshot[x, y] != sized.Screenshot![x, y])
                    differing++;
            }
        }
        Assert.Equal(0, differing);
    }

    private static (int, int) SavedSize(string data)
    {
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, WindowPlaceFile.FileName)));
        return (saved.RootElement.GetProperty("width").GetInt32(), saved.RootElement.GetProperty("height").GetInt32());
    }
}
