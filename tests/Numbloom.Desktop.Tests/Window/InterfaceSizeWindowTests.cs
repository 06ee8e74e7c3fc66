using System.Numerics;
using Numbloom.Access;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>The size of text and controls as drawn: the pause popup in a 1920 × 1080 window, where it has the room to grow.</summary>
[Collection(WindowCollection.Name)]
public sealed class InterfaceSizeWindowTests(DisplayServer display)
{
    [WindowFact]
    public void The_pause_popup_is_drawn_a_quarter_and_twice_as_large_at_125_and_200_percent()
    {
        var area = new Dictionary<int, int>();
        foreach (int size in new[] { 100, 125, 200 })
        {
            var run = display.Run(["--scene", "pause", "--width", "1920", "--height", "1080"], frames: 40, dataDir: Prepared(size));
            Assert.True(run.ExitCode == 0 && run.Screenshot is not null, run.Describe());
            // The panel's own colour, less what stands on it: both scale alike, so the area goes with the square of the size.
            area[size] = Pixels.Count(run.Screenshot!, new Vector2(-1900, -1100), new Vector2(1900, 1100), p => Pixels.Near(p, ThemeColours.Light.PopupPanel, 2));
        }
        Assert.True(area[100] > 50_000, $"only {area[100]} pixels of the panel at 100 %");
        Assert.InRange(area[125] / (double)area[100], 1.5625 * 0.93, 1.5625 * 1.07);
        Assert.InRange(area[200] / (double)area[100], 4 * 0.93, 4 * 1.07);
    }

    private string Prepared(int size)
    {
        var data = display.NewFolder();
        var prefs = new JsonPreferenceStore(data, new RecordingLog(false));
        prefs.SetInt(PlayerProgress.TutoredKey, 1);
        prefs.SetInt(AccessSettings.InterfaceSizeKey, size);
        prefs.Save();
        return data;
    }
}
