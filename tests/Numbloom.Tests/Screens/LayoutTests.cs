/*
 * Measures the HUD and six popup templates in canvas units, so that a moved or resized piece fails
 * here when it collides or sticks out. BoxOf turns a node's rectangle into a canvas box,
 * AssertApart compares the boxes pair by pair, and each test then checks that they lie inside the
 * canvas, panel or button. xUnit makes a new instance for each case, so a popup is instantiated on
 * a stage of its own.
 */
using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Tests.Screens;

public sealed class LayoutTests : IDisposable
{
    private readonly ScreensStage stage = new();

    public void Dispose() => stage.Dispose();

    private readonly record struct Box(string Name, Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// Strict on both axes, so boxes that only touch are apart: one ending at x 100 and one
        /// starting at x 100 do not overlap.
        /// </summary>
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;

        /// <summary>
        /// Inclusive, so a piece flush with its container's edge still counts as inside.
        /// </summary>
        public bool Contains(Box o) => Min.X <= o.Min.X && Min.Y <= o.Min.Y && Max.X >= o.Max.X && Max.Y >= o.Max.Y;
    }

    private static Box BoxOf(Node node)
    {
        var rect = node.Require<RectBox>();
        var a = node.LocalToCanvas(rect.Min);
        var b = node.LocalToCanvas(rect.Max);
        // The corners are sorted again because a mirrored node would swap them, and the tests
        // above rely on Min being below Max.
        return new Box(node.Name, Vector2.Min(a, b), Vector2.Max(a, b));
    }

    // Side by side, nothing overlaps; stacked pieces (a ring and the seconds inside it) lie wholly in one another.
    private static void AssertApart(IReadOnlyList<Box> boxes)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            // Starting past i compares each pair once and no box with itself. Containment is tried
            // both ways, as the list order does not tell which piece is the outer one.
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (p, q) = (boxes[i], boxes[j]);
                Assert.False(p.Overlaps(q) && !p.Contains(q) && !q.Contains(p), $"{p.Name} overlaps {q.Name}");
            }
        }
    }

    [Fact]
    public void The_hud_pieces_lie_apart_inside_the_canvas_with_the_tools_at_the_bottom_right()
    {
        var back = stage.Host.Get("hudback");
        var pieces = new List<Node>();
        foreach (var group in back.Children)
        {
            // These two groups are replaced by their children, so their own rectangles are not
            // measured; other children of the back count as single pieces.
            if (group.Name is "lsp" or "rsp")
                pieces.AddRange(group.Children);
            else
                pieces.Add(group);
        }
        var boxes = pieces.Select(BoxOf).ToList();
        // The canvas is 1242 by 2208 units with its origin in the centre and y upwards, hence the
        // negative heights for the bottom tools.
        var canvas = new Box("canvas", new Vector2(-621, -1104), new Vector2(621, 1104));

        AssertApart(boxes);
        Assert.All(boxes, b => Assert.True(canvas.Contains(b), $"{b.Name} leaves the canvas"));
        foreach (var tool in new[] { stage.Hud.Hammer.Node, stage.Hud.Bomb.Node })
        {
            var at = ScreensStage.At(tool);
            Assert.True(at.X > 250 && at.Y < -850, $"{tool.Name} at {at}");
        }
        // Clear of the board (up to y 660 on top, the tray down to about y -860 on the left and middle).
        Assert.All(boxes.Where(b => b.Min.Y < 0), b => Assert.True(b.Max.Y < -850 && b.Min.X > 250, $"{b.Name} reaches the tray"));
        // A box lying across y 0 falls into both this group and the one before, and fails, since
        // it cannot keep clear of the middle.
        Assert.All(boxes.Where(b => b.Max.Y > 0), b => Assert.True(b.Min.Y > 660, $"{b.Name} reaches the board"));
    }

    public static TheoryData<string> Templates => ["pfset", "pfmu", "pfcount", "pfvid", "pfexa", "pfnoc"];

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_popup_keeps_its_buttons_and_labels_apart_and_inside_its_panel(string name)
    {
        // A name added to Templates needs its own arm here; without one it would measure the
        // NoCoinsForTool popup again.
        var template = name switch
        {
            "pfset" => stage.Templates.Pause,
            "pfmu" => stage.Templates.Settings,
            "pfcount" => stage.Templates.Continue,
            "pfvid" => stage.Templates.NoVideo,
            "pfexa" => stage.Templates.NoCoinsToContinue,
            _ => stage.Templates.NoCoinsForTool,
        };
        var root = template.Instantiate(stage.Canvas);
        var panel = root.Find("panel")!;
        var panelBox = BoxOf(panel);
        // The scrolling settings' covers over the ends of their column are drawn in no colour.
        var boxes = panel.Children.Where(c => c.GetComponent<Image>() is not { Color.A: 0f }).Select(BoxOf).ToList();

        // Children without an Image are still in the list: a null does not match the pattern that
        // drops the transparent ones.
        AssertApart(boxes);
        Assert.All(boxes, b => Assert.True(panelBox.Contains(b), $"{b.Name} leaves the panel"));
        // Inside each button, the icon and the text sit side by side within it.
        foreach (var button in panel.Children.Where(c => c.GetComponent<Button>() is not null))
        {
            var inner = button.Children.Select(BoxOf).ToList();
            AssertApart(inner);
            Assert.All(inner, b => Assert.True(BoxOf(button).Contains(b), $"{button.Name}/{b.Name} leaves its button"));
        }
    }
}
