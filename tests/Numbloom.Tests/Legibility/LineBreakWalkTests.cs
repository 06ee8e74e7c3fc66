using Numbloom.Access;
using Numbloom.Tests.Screens;

namespace Numbloom.Tests.Legibility;

/// <summary>Every screen and popup in Chinese and Japanese at the larger sizes: each label's lines as drawn break where a reader accepts.</summary>
public class LineBreakWalkTests
{
    public static TheoryData<int, int, int, string> Shapes()
    {
        var data = new TheoryData<int, int, int, string>();
        foreach (var language in new[] { "ja_JP.UTF-8", "zh_TW.UTF-8", "zh_CN.UTF-8" })
        {
            data.Add(150, 540, 960, language);
            data.Add(200, 540, 960, language);
            data.Add(200, 1280, 800, language);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void No_drawn_line_starts_with_a_closing_mark_or_parts_a_number_from_its_counter(int size, int width, int height, string language)
    {
        var faults = new List<string>();
        int read = 0, broken = 0;
        var shape = new WalkShape(Width: width, Height: height, Language: language, Focus: false) { Prepare = host => host.Prefs.SetInt(AccessSettings.InterfaceSizeKey, size) };
        ScreenWalk.Visit(shape, (host, where) =>
        {
            foreach (var text in DrawnText.Read(host.World, new DrawnPicture(host.World)))
            {
                var lines = text.Text.Split('\n');
                read++;
                broken += lines.Length - 1;
                for (int i = 1; i < lines.Length; i++)
                {
                    if (ReaderBreaks.Fault(lines[i - 1], lines[i]) is { } fault)
                        faults.Add($"{where}: {text}: {fault}");
                }
            }
        });
        Assert.True(read > 100 && broken > 0, $"only {read} texts read, {broken} lines broken");
        Assert.True(faults.Count == 0, $"{faults.Count} bad breaks:\n" + string.Join('\n', faults.Distinct().Take(60)));
    }
}
