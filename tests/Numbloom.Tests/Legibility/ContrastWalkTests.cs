using Numbloom.Access;
using Xunit.Abstractions;

namespace Numbloom.Tests.Legibility;

public class ContrastWalkTests(ITestOutputHelper output)
{
    public static TheoryData<bool, TileLook> Themes()
    {
        var data = new TheoryData<bool, TileLook>();
        foreach (bool dark in new[] { false, true })
        {
            foreach (var look in new[] { TileLook.Standard, TileLook.HighContrast, TileLook.ColourBlindSafe })
                data.Add(dark, look);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_text_control_ring_and_mark_reads_against_what_is_drawn_under_it(bool dark, TileLook look)
    {
        var screens = new List<string>();
        var readings = ScreenWalk.Walk(dark, look, screens.Add);
        // A walk that read nothing would pass; these must all have been drawn and read.
        foreach (var kind in new[] { "text", "icon", "mark", "ring" })
            Assert.True(readings.Any(r => r.Kind == kind), $"no {kind} read on {string.Join(", ", screens.Distinct())}");
        Assert.Contains(readings, r => r.Kind == "ring" && r.Path.Contains(Numbloom.Hud.HintMark.Name, StringComparison.Ordinal));
        foreach (var kind in readings.GroupBy(r => (r.Kind, r.Least)).OrderBy(g => g.Key))
            output.WriteLine($"{kind.Key.Kind} (needs {kind.Key.Least:F1}): {kind.Count()} read, lowest {kind.MinBy(r => r.Ratio)}");
        var failing = readings.Where(r => r.Fails).DistinctBy(r => Shorten(r.Path)).OrderBy(r => r.Ratio).ToList();
        Assert.True(failing.Count == 0, $"{failing.Count} readings under their ratio:\n" + string.Join('\n', failing.Take(80)));
    }

    // A reading is the same fault on every screen that repeats it (one per focused button, one per cursor cell).
    private static string Shorten(string path)
    {
        int colon = path.IndexOf(": ", StringComparison.Ordinal);
        return path[(colon + 2)..];
    }
}
