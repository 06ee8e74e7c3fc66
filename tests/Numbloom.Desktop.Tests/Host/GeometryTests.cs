using System.Numerics;
using Numbloom.Desktop.Rendering;
using Numbloom.Desktop.Resources;
using Numbloom.Engine;

namespace Numbloom.Desktop.Tests.Host;

public sealed class GeometryTests
{
    private static float Area(List<Vector2> triangles)
    {
        float area = 0;
        for (int i = 0; i < triangles.Count; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return area;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.7f)]
    [InlineData(FillMethod.Radial360, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.625f)]
    [InlineData(FillMethod.Radial360, 1f)]
    [InlineData(FillMethod.Horizontal, 1.5f)]
    public void A_filled_square_covers_its_share_of_the_area(FillMethod method, float fill)
    {
        // Radial fill goes by angle, so its share of the area matches only for a square at eighths.
        var triangles = FillShape.Triangles(new Vector2(-50, -50), new Vector2(50, 50), 0, fill, method);
        Assert.Equal(100 * 100 * Math.Min(fill, 1f), Area(triangles), 1f);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, -100f, -50f)]
    [InlineData(FillMethod.Vertical, 0.25f, -100f, -50f)]
    [InlineData(FillMethod.Radial360, 0.25f, 0f, 0f)]
    public void The_filled_part_starts_at_the_left_the_bottom_or_the_top_clockwise(FillMethod method, float fill, float minX, float minY)
    {
        var points = FillShape.Triangles(new Vector2(-100, -50), new Vector2(100, 50), 0, fill, method);
        Assert.All(points, p => Assert.True(p.X >= minX - 1e-3f && p.Y >= minY - 1e-3f, $"{p}"));
        Assert.All(points, p => Assert.True(method switch
        {
            FillMethod.Horizontal => p.X <= -50 + 1e-3f,
            FillMethod.Vertical => p.Y <= -25 + 1e-3f,
            _ => p.X >= -1e-3f && p.Y >= -1e-3f,
        }, $"{p}"));
    }

    [Fact]
    public void Nothing_shows_at_zero_fill_or_zero_size_and_rounded_corners_cut_the_area()
    {
        Assert.Empty(FillShape.Triangles(new Vector2(-1, -1), new Vector2(1, 1), 0, 0, FillMethod.Horizontal));
        Assert.Empty(FillShape.Triangles(new Vector2(0, 0), new Vector2(0, 10), 0, 1, FillMethod.Horizontal));
        float rounded = Area(FillShape.Triangles(new Vector2(-50, -50), new Vector2(50, 50), 50, 1, FillMethod.Horizontal));
        Assert.Equal(MathF.PI * 50 * 50, rounded, MathF.PI * 50 * 50 * 0.01f);
    }

    [Theory]
    [InlineData(0f, 1f, FillMethod.Horizontal)]
    [InlineData(40f, 1f, FillMethod.Horizontal)]
    [InlineData(100f, 1f, FillMethod.Vertical)]
    [InlineData(40f, 0.4f, FillMethod.Horizontal)]
    [InlineData(40f, 0.7f, FillMethod.Vertical)]
    [InlineData(40f, 0.3f, FillMethod.Radial360)]
    public void Quads_split_as_rlgl_splits_them_give_back_the_shape(float radius, float fill, FillMethod method)
    {
        var triangles = FillShape.Triangles(new Vector2(-100, -50), new Vector2(100, 50), radius, fill, method);
        var quads = ShapeCache.ToQuads(triangles);
        Assert.Equal(0, quads.Length % 4);
        // rlgl draws a quad (a, b, c, d) as (a, b, c) and (a, c, d).
        var split = new List<Vector2>();
        for (int i = 0; i < quads.Length; i += 4)
            split.AddRange([quads[i], quads[i + 1], quads[i + 2], quads[i], quads[i + 2], quads[i + 3]]);
        Assert.Equal(Area(triangles), Area(split), 0.01f);
        Assert.True(quads.Length < triangles.Count / 3 * 4 || triangles.Count <= 3, "neighbouring triangles share quads");
    }

    [Fact]
    public void A_whole_rounded_rectangle_covers_the_rectangle_less_its_corners()
    {
        // 200 x 100 with corners of 20: the box less four corner squares, plus four quarter circles.
        var triangles = FillShape.Triangles(new Vector2(-100, -50), new Vector2(100, 50), 20, 1, FillMethod.Horizontal);
        float expected = 200 * 100 - 4 * 20 * 20 + MathF.PI * 20 * 20;
        Assert.Equal(expected, Area(triangles), expected * 0.005f);
        Assert.All(triangles, p => Assert.True(p.X is >= -100.001f and <= 100.001f && p.Y is >= -50.001f and <= 50.001f, $"{p}"));
    }

    [Fact]
    public void Text_is_aligned_per_line_and_centred_as_a_block_and_a_missing_glyph_takes_no_room()
    {
        // Every glyph advances 10; "?" stands for a codepoint the font lacks.
        var placed = TextLayout.Place("ab?\nc", left: 0, right: 100, top: 0, bottom: 100, fontSize: 20, lineSpacing: 1.5f, TextAlign.Right,
            cp => cp == '?' ? null : 10f);
        // Block height 20 * 1.5 + 20 = 50, so the first line's top is at 25.
        Assert.Equal([new('a', new(80, 25)), new('b', new(90, 25)), new PlacedGlyph('c', new(90, 55))], placed);
        var centred = TextLayout.Place("a b", 0, 100, 0, 20, 20, 1, TextAlign.Center, _ => 10f);
        Assert.Equal([new('a', new(35, 0)), new PlacedGlyph('b', new(55, 0))], centred);
    }

    [Fact]
    public void A_break_hint_is_not_drawn_takes_no_room_and_is_never_asked_of_the_font()
    {
        var asked = new List<int>();
        var placed = TextLayout.Place("落と\u200Bす", 0, 100, 0, 20, 20, 1, TextAlign.Center, cp =>
        {
            asked.Add(cp);
            return 10f;
        });
        Assert.Equal(TextLayout.Place("落とす", 0, 100, 0, 20, 20, 1, TextAlign.Center, _ => 10f), placed);
        Assert.DoesNotContain(0x200B, asked);
    }

    [Theory]
    [InlineData("a\r\nb", "a\nb")]
    [InlineData("a\r\r\nb", "a\r\nb")]
    [InlineData("\r\n", "\n")]
    [InlineData("a\n\nb\n", "a\n\nb\n")]
    public void A_carriage_return_before_a_line_break_is_part_of_the_break_and_a_lone_one_a_character(string text, string same)
    {
        // "\r" advances 10 like any codepoint here, so a lone one shifts what follows it on its line.
        float? Advance(int cp) => 10f;
        var placed = TextLayout.Place(text, 0, 100, 0, 100, 20, 1.5f, TextAlign.Left, Advance);
        Assert.Equal(TextLayout.Place(same, 0, 100, 0, 100, 20, 1.5f, TextAlign.Left, Advance), placed);
    }

    [Fact]
    public void Text_laid_out_into_kept_lists_allocates_nothing()
    {
        var into = new List<PlacedGlyph>();
        var line = new List<(int, float)>();
        Func<int, float?> advance = cp => cp == '?' ? null : 10f;
        TextLayout.Place("12,345\nbest ?", 0, 100, 0, 100, 20, 1.5f, TextAlign.Center, advance, into, line);
        long before = GC.GetAllocatedBytesForCurrentThread();
        TextLayout.Place("12,346\nbest ?", 0, 100, 0, 100, 20, 1.5f, TextAlign.Center, advance, into, line);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(TextLayout.Place("12,346\nbest ?", 0, 100, 0, 100, 20, 1.5f, TextAlign.Center, advance), into);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Packed_glyphs_never_overlap_and_stay_inside_the_atlas()
    {
        var random = new Random(7);
        var sizes = Enumerable.Range(0, 300).Select(_ => (random.Next(0, 130), random.Next(0, 130))).ToArray();
        var (width, height, positions) = ShelfPacker.Pack(sizes, 2);
        var boxes = sizes.Select((s, i) => (X: positions[i].X - 2, Y: positions[i].Y - 2, W: s.Item1 + 4, H: s.Item2 + 4)).ToArray();
        foreach (var b in boxes)
            Assert.True(b.X >= 0 && b.Y >= 0 && b.X + b.W <= width && b.Y + b.H <= height, $"seed 7: {b} outside {width}×{height}");
        for (int i = 0; i < boxes.Length; i++)
        {
            for (int j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                bool overlap = a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
                Assert.False(overlap, $"seed 7: {a} overlaps {b}");
            }
        }
    }
}
