using System.Numerics;
using Numbloom.Access;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Popups;
using Numbloom.Storage;
using Numbloom.Tests.Legibility;

namespace Numbloom.Tests.Access;

/// <summary>
/// At the largest size the tutorial's first two pages stand in a column: in every language the title sits clear of
/// the words, and before any scrolling each line of the words is wholly in their view or wholly out of it, never cut
/// by its edge nor lying under the board.
/// </summary>
public sealed class TutorialColumnWordsTests
{
    public static TheoryData<int, int, string> Shapes()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (width, height) in new[] { (540, 960), (1280, 800) })
        {
            foreach (var language in new[] { "en_US.UTF-8", "fr_FR.UTF-8", "ja_JP.UTF-8", "ko_KR.UTF-8", "zh_TW.UTF-8", "zh_CN.UTF-8" })
                data.Add(width, height, language);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void No_line_of_the_words_shows_cut_and_the_title_stands_clear_of_them(int width, int height, string language)
    {
        using var stage = new LaunchStage(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, FrameTime = 1f / 30f, Language = language });
        var host = stage.Host;
        host.Resources.Fonts.UnionWith(Numbloom.Tests.Screens.EveryScreen.LanguageFonts);
        stage.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        stage.Prefs.SetInt(AccessSettings.InterfaceSizeKey, 200);
        stage.Open();
        host.LoadScene(LaunchStage.SceneIndex("tutorial"));
        host.StepSeconds(1f);

        var first = host.Get("pftut");
        Check(first, "page 1");

        // The +2 dragged onto the 4 leads to page two.
        var from = first.Find("tut3")!.LocalToCanvas(Vector2.Zero);
        var to = first.Find("tut0")!.LocalToCanvas(Vector2.Zero);
        host.Down(from);
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            host.MoveTo(Vector2.Lerp(from, to, i / 10f));
            host.Step();
        }
        host.Up();
        host.StepSeconds(1.5f);
        Check(host.Get("pftut2"), "page 2");
    }

    private static void Check(Node page, string where)
    {
        var view = Rect(page.Find("tutorial-view")!);
        Assert.True(view.Max.Y - view.Min.Y > 0, $"{where}: the words have no room");
        foreach (var part in new[] { "minipanel", "minitray" })
            Assert.False(view.Overlaps(Rect(page.Find(part)!), 0.5f), $"{where}: {part} {Rect(page.Find(part)!)} lies in the words' view {view}");

        var title = page.Find("title")!;
        foreach (var line in Lines(title))
            Assert.False(line.Overlaps(view, 0.5f), $"{where}: the title's line {line} lies in the words' view {view}");
        Assert.True(Lines(title).Min(l => l.Min.Y) >= view.Max.Y - 0.5f, $"{where}: the title reaches below the words' top");

        int shown = 0;
        var body = page.Find(NarrowPopup.BodyName)!;
        foreach (var child in body.Children)
        {
            if (child.GetComponent<Label>() is null)
                continue;
            foreach (var line in Lines(child))
            {
                bool inside = line.Min.Y >= view.Min.Y - 0.5f && line.Max.Y <= view.Max.Y + 0.5f;
                bool outside = line.Max.Y <= view.Min.Y + 0.5f || line.Min.Y >= view.Max.Y - 0.5f;
                Assert.True(inside || outside, $"{where}: a line of {child.Name} ({line}) is cut by the view's edge {view}");
                if (inside)
                    shown++;
            }
        }
        // The instruction at least is read before any scrolling.
        Assert.True(shown >= 1, $"{where}: no line of the words is in sight");
        Assert.True(view.Holds(Lines(body.Find("instruction")!)[0], 0.5f), $"{where}: the instruction's first line is not in sight");
    }

    // Each line of a label as drawn: the block of lines centred in its box, each a font size tall.
    private static List<Area> Lines(Node node)
    {
        var label = node.Require<Label>();
        var box = node.Require<RectBox>();
        int count = label.Text.Split('\n').Length;
        float block = label.FontSize * (1 + label.LineSpacing * (count - 1));
        float top = (box.Min.Y + box.Max.Y) / 2 + block / 2;
        var lines = new List<Area>();
        for (int k = 0; k < count; k++)
        {
            float lineTop = top - k * label.FontSize * label.LineSpacing;
            lines.Add(Area.Of(node, new Vector2(box.Min.X, lineTop - label.FontSize), new Vector2(box.Max.X, lineTop)));
        }
        return lines;
    }

    private static Area Rect(Node node) => Area.Of(node, node.Require<RectBox>().Min, node.Require<RectBox>().Max);
}
