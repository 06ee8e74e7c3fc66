using Numbloom.Desktop.TestScene;
using Numbloom.Engine;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>Scripted input through the real window's frame loop reaches the scene as touch phases.</summary>
[Collection(WindowCollection.Name)]
public sealed class InputTests(DisplayServer display)
{
    private const string Grab = """
        # grab the drag box at its centre and pull it up and to the right
        3 down -300 -800
        4 move -250 -750
        5 move -100 -650
        7 move 100 -500
        """;

    [WindowTheory]
    [InlineData("9 up", "Ended", 100f, -500f)]
    [InlineData("9 cancel", "Canceled", -300f, -800f)]
    public void A_scripted_drag_moves_the_box_and_ends_or_is_cancelled(string last, string endPhase, float x, float y)
    {
        var run = display.Run(["--scene", "test", "--width", "540", "--height", "960"], frames: 12, script: Grab + "\n" + last + "\n");
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, run.Describe());
        var shot = run.Screenshot!;

        var expected = endPhase == "Ended" ? DragProbe.Dropped : DragProbe.Cancelled;
        var where = Pixels.At(shot, Pixels.CanvasPoint(shot, x, y));
        Assert.True(Pixels.Near(where, expected), $"box at ({x}, {y}) is {where}; {run.Describe()}");
        if (endPhase == "Ended")
        {
            var before = Pixels.At(shot, Pixels.CanvasPoint(shot, -300, -800));
            Assert.True(Pixels.Near(before, Rgba.FromBytes(240, 232, 220)), $"the box's first place still shows {before}");
        }

        var phases = run.Log.Where(l => l.StartsWith("drag ", StringComparison.Ordinal)).Select(l => l.Split(' ')[1]).ToList();
        Assert.Equal(["Began", "Moved", endPhase], phases.Where(p => p != "Stationary").Distinct());
    }

    [WindowFact]
    public void A_bad_script_line_stops_the_run_with_its_line_number()
    {
        var run = display.Run(["--scene", "test", "--width", "540", "--height", "960"], frames: 2, script: "1 down 0 0\n2 wiggle\n");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(run.Log, l => l.Contains("line 2", StringComparison.Ordinal) && l.Contains("wiggle", StringComparison.Ordinal));
    }
}
