using System.Numerics;
using Numbloom.Engine;
using Numbloom.Tutorial;

namespace Numbloom.Tests.Screens;

public sealed class TutorialLayoutTests : IDisposable
{
    private readonly TutorialStage stage = new();

    public void Dispose() => stage.Dispose();

    private static (Vector2 Min, Vector2 Max) BoxOf(Node node)
    {
        var rect = node.Require<RectBox>();
        var a = node.LocalToCanvas(rect.Min);
        var b = node.LocalToCanvas(rect.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static bool Contains((Vector2 Min, Vector2 Max) outer, (Vector2 Min, Vector2 Max) inner) =>
        outer.Min.X <= inner.Min.X && outer.Min.Y <= inner.Min.Y && outer.Max.X >= inner.Max.X && outer.Max.Y >= inner.Max.Y;

    private static bool Overlap((Vector2 Min, Vector2 Max) p, (Vector2 Min, Vector2 Max) q) =>
        p.Min.X < q.Max.X && q.Min.X < p.Max.X && p.Min.Y < q.Max.Y && q.Min.Y < p.Max.Y;

    [Theory]
    [InlineData("pftut")]
    [InlineData("pftut2")]
    [InlineData("pftut3")]
    public void The_pieces_of_each_page_lie_apart_inside_its_panel_and_the_tiles_on_their_backdrops(string name)
    {
        var template = new[] { TutorialTemplates.First, TutorialTemplates.Second, TutorialTemplates.Third }.Single(t => t.Name == name);
        var page = template.Instantiate(stage.Board.Node.Parent);
        var panel = page.Find("panel")!;
        var pieces = panel.Children.ToList();

        for (int i = 0; i < pieces.Count; i++)
        {
            Assert.True(Contains(BoxOf(panel), BoxOf(pieces[i])), $"{pieces[i].Name} leaves the panel");
            for (int j = i + 1; j < pieces.Count; j++)
                Assert.False(Overlap(BoxOf(pieces[i]), BoxOf(pieces[j])), $"{pieces[i].Name} overlaps {pieces[j].Name}");
        }
        if (page.Find("effnode") is not { } effnode)
            return;
        for (int i = 0; i < 6; i++)
        {
            var backdrop = panel.Find(i < 3 ? "minipanel" : "minitray")!;
            var tile = effnode.Children[i];
            Assert.True(Contains(BoxOf(backdrop), BoxOf(tile)), $"{tile.Name} leaves {backdrop.Name}");
        }
    }
}
