using Numbloom.Access;
using Xunit.Abstractions;

namespace Numbloom.Tests.Legibility;

public class TextSizeWalkTests(ITestOutputHelper output)
{
    private static readonly string[] Spoken = ["en_US.UTF-8", "fr_FR.UTF-8", "ja_JP.UTF-8", "ko_KR.UTF-8", "zh_TW.UTF-8", "zh_CN.UTF-8"];

    public static TheoryData<string> Languages => [.. Spoken];

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_text_is_drawn_under_16_pixels_at_the_default_size_in_a_540_by_960_window(string language)
    {
        var small = new List<string>();
        var least = new Dictionary<string, DrawnText>();
        int read = 0;
        ScreenWalk.Visit(new WalkShape(Language: language, Focus: false), (host, where) =>
        {
            foreach (var text in DrawnText.Read(host.World, new DrawnPicture(host.World)))
            {
                read++;
                if (!least.TryGetValue(where, out var l) || text.Pixels < l.Pixels)
                    least[where] = text;
                if (text.Pixels < 15.95f)
                    small.Add($"{where}: {text}");
            }
        });
        foreach (var (where, text) in least)
            output.WriteLine($"{where}: smallest {text}");
        Assert.True(read > 100, $"only {read} texts read");
        Assert.True(small.Count == 0, $"{small.Distinct().Count()} texts under 16 px:\n" + string.Join('\n', small.Distinct()));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_is_whole_and_apart_from_the_others_in_a_540_by_960_window(string language)
    {
        var faults = new List<string>();
        ScreenWalk.Visit(new WalkShape(Language: language, Focus: false), (host, where) => faults.AddRange(TextRoom.Faults(host.World).Select(f => where + ": " + f)));
        Assert.True(faults.Count == 0, $"{faults.Count} texts cut or overlapping:\n" + string.Join('\n', faults.Take(120)));
    }

    public static TheoryData<int, int, int, string> Sizes()
    {
        var data = new TheoryData<int, int, int, string>();
        foreach (var language in Spoken)
        {
            foreach (int size in new[] { 125, 150, 200 })
                data.Add(size, 540, 960, language);
            data.Add(200, 1920, 1080, language);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_text_is_whole_and_apart_from_the_others_at_a_larger_size(int size, int width, int height, string language)
    {
        var faults = new List<string>();
        var shape = new WalkShape(Width: width, Height: height, Language: language, Focus: false) { Prepare = host => host.Prefs.SetInt(AccessSettings.InterfaceSizeKey, size) };
        ScreenWalk.Visit(shape, (host, where) => faults.AddRange(TextRoom.Faults(host.World).Select(f => where + ": " + f)));
        Assert.True(faults.Count == 0, $"{faults.Count} texts cut or overlapping:\n" + string.Join('\n', faults.Take(120)));
    }
}
