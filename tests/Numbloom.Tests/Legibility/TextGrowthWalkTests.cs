using Numbloom.Access;
using Numbloom.Engine;
using Numbloom.Popups;
using Numbloom.Ui;
using Xunit.Abstractions;

namespace Numbloom.Tests.Legibility;

/// <summary>
/// The largest text size makes every screen's words about twice as tall as at the default size: each screen's
/// texts, matched by where they are drawn, measured at 100 % and at 200 %, in a tall and a wide window.
/// </summary>
public class TextGrowthWalkTests(ITestOutputHelper output)
{
    // The home screen, the HUD and the tile gallery share their window with a board that keeps the size that fits, so their groups
    // grow only as far as they stay clear of it.
    private static readonly HashSet<string> SharedWithTheBoard = ["home", "game", "tiles"];

    // Screens still laid out for a single size; each leaves this list once it grows in full.
    private static readonly HashSet<string> NotYetGrown = [];

    [Theory]
    [InlineData(540, 960, "en_US.UTF-8")]
    [InlineData(540, 960, "ja_JP.UTF-8")]
    [InlineData(1920, 1080, "fr_FR.UTF-8")]
    public void Every_screen_grows_its_texts_about_twofold_at_200_percent(int width, int height, string language)
    {
        var normal = Sizes(width, height, language, 100);
        var large = Sizes(width, height, language, 200);
        var short_ = new List<string>();
        foreach (var (where, texts) in large)
        {
            if (!normal.TryGetValue(where, out var before))
                continue;
            // A popup's screen counts only its own texts, not the home screen's or the HUD's under its dim.
            var under = SharedWithTheBoard.Contains(where) ? [] : SharedWithTheBoard.Where(large.ContainsKey).SelectMany(s => large[s].Keys).ToHashSet();
            var ratios = texts.Where(t => before.ContainsKey(t.Key) && !under.Contains(t.Key)).Select(t => t.Value / before[t.Key]).Order().ToList();
            if (ratios.Count == 0)
                continue;
            float median = ratios[ratios.Count / 2];
            output.WriteLine($"{where}: {ratios.Count} texts, median ×{median:F2}, least ×{ratios[0]:F2}");
            if ((median < 1.9f || ratios[0] < 1.5f) && !SharedWithTheBoard.Contains(where) && !NotYetGrown.Contains(where))
                short_.Add($"{where}: median ×{median:F2}, least ×{ratios[0]:F2}");
        }
        Assert.True(short_.Count == 0, "screens whose texts do not grow about twofold, or leave one behind:\n" + string.Join('\n', short_));
    }

    // A tile's digit is part of a board's picture, which keeps the size that fits its window.
    private static bool OnATile(Numbloom.Engine.Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<Numbloom.Board.View.TileView>() is not null)
                return true;
        }
        return false;
    }

    // Every screen's texts by the path of what draws them, each at its largest if drawn more than once.
    private static Dictionary<string, Dictionary<string, float>> Sizes(int width, int height, string language, int size)
    {
        var screens = new Dictionary<string, Dictionary<string, float>>();
        var shape = new WalkShape(Width: width, Height: height, Language: language, Focus: false) { Prepare = host => host.Prefs.SetInt(AccessSettings.InterfaceSizeKey, size) };
        ScreenWalk.Visit(shape, (host, where) =>
        {
            var texts = screens.TryGetValue(where, out var t) ? t : screens[where] = [];
            foreach (var text in DrawnText.Read(host.World, new DrawnPicture(host.World)))
            {
                if (OnATile(text.Item.Node))
                    continue;
                string at = Where(text.Item.Node);
                texts[at] = Math.Max(texts.GetValueOrDefault(at), text.Pixels);
            }
        });
        return screens;
    }

    // The path of names down to a text, leaving out the column a popup's texts move into when it scrolls: one that
    // scrolls only at the larger size holds the same texts as at the smaller.
    private static string Where(Node node)
    {
        var names = new List<string>();
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.Name != NarrowPopup.BodyName || n.GetComponent<ScrollBody>() is null)
                names.Add(n.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }
}
