using System.Numerics;
using Numbloom.Desktop.Rendering;
using Numbloom.Engine;
using Raylib_cs;

namespace Numbloom.Desktop.Tests.Host;

/// <summary>How the renderer lays out what it shades: one quad per shape, cuts on whole blocks, the face palette.</summary>
public sealed class ShadingGeometryTests
{
    [Theory]
    [InlineData(0f, 0f, 216f, 204f, 40f)]
    [InlineData(-300f, -20f, 300f, 20f, 20f)]
    [InlineData(10f, 10f, 90f, 30f, 0f)]
    public void A_whole_quad_gives_every_point_the_band_the_nine_parts_give_it(float x0, float y0, float x1, float y1, float radius)
    {
        var (min, max) = (new Vector2(x0, y0), new Vector2(x1, y1));
        const float grow = 2f;
        float band = SoftShape.Band(min, max, radius, grow);
        var half = SoftQuad.Half(min, max, band);
        Span<SoftVertex> quad = stackalloc SoftVertex[4];
        Assert.Equal(4, SoftQuad.Vertices(min, max, band, grow, 1f, FillMethod.Horizontal, default, quad));
        // The quad reaches the soft rim's outer half, as the nine parts do.
        Assert.Equal(min - new Vector2(grow), quad[0].Position);
        Assert.Equal(max + new Vector2(grow), quad[2].Position);
        // Its place is linear across it; folded, it is the nine parts' band at every point, edges, corners and middle.
        for (float u = 0f; u <= 1f; u += 0.125f)
        {
            for (float v = 0f; v <= 1f; v += 0.125f)
            {
                var p = Vector2.Lerp(quad[0].Position, quad[2].Position, u) * new Vector2(1, 0) + Vector2.Lerp(quad[0].Position, quad[2].Position, v) * new Vector2(0, 1);
                var place = Vector2.Lerp(quad[0].Band, quad[2].Band, u) * new Vector2(1, 0) + Vector2.Lerp(quad[0].Band, quad[2].Band, v) * new Vector2(0, 1);
                var expected = SoftShape.BandOf(p, min, max, band);
                var got = SoftQuad.BandOf(new SoftVertex(p, place), half);
                Assert.True(Vector2.Distance(expected, got) < 1e-4f, $"at {p}: {got}, the nine parts {expected}");
            }
        }
    }

    [Theory]
    // Wide shapes and wide bands are one quad; a thin line or a small dot keeps the nine parts, as does a turned shape.
    [InlineData(216f, 204f, 40f, 0.43f, 0f, true)]
    [InlineData(500f, 3f, 0f, 0.43f, 0f, false)]
    [InlineData(4f, 4f, 2f, 0.43f, 0f, false)]
    [InlineData(16f, 16f, 8f, 0.43f, 0f, true)]
    [InlineData(236f, 236f, 118f, 0.43f, 0f, true)]
    [InlineData(216f, 204f, 40f, 0.43f, 30f, false)]
    public void A_shape_is_one_quad_only_where_that_shades_as_the_nine_parts(float width, float height, float radius, float pixelsPerUnit, float degrees, bool whole)
    {
        var (min, max) = (new Vector2(-width / 2, -height / 2), new Vector2(width / 2, height / 2));
        float band = SoftShape.Band(min, max, radius, 1f / pixelsPerUnit);
        var transform = Matrix4x4.Transpose(Matrix4x4.CreateRotationZ(degrees * MathF.PI / 180f) * Matrix4x4.CreateScale(pixelsPerUnit));
        Assert.Equal(whole, SoftQuad.Fits(transform, min, max, band, pixelsPerUnit));
    }

    [Theory]
    // A rectangle of whole blocks: its blocks, and those its diagonal crosses once more.
    [InlineData(0f, 0f, 16f, 16f, 16 + 4 + 4 - 1)]
    // Two pixels off the grid: a row and a column of blocks more.
    [InlineData(2f, 2f, 18f, 18f, 25 + 5 + 5 - 1)]
    // A strip one pixel wide still shades whole blocks.
    [InlineData(0f, 0f, 1f, 64f, 16 + 1 + 16 - 1)]
    [InlineData(5f, 5f, 5f, 40f, 0)]
    public void A_rectangle_costs_the_blocks_its_two_triangles_touch(float x0, float y0, float x1, float y1, long blocks) =>
        Assert.Equal(blocks, Occluders.BlockCost(new Span2(new(x0, y0), new(x1, y1)), 1f));

    [Fact]
    public void An_opaque_shape_cuts_what_lies_beneath_on_whole_blocks_and_only_where_that_shades_less()
    {
        var occluders = new Occluders();
        // A tile over a panel, drawn later, in screen units at one pixel each.
        occluders.AddShape(1, Matrix4x4.Identity, new(101.3f, 50.6f), new(197.1f, 146.2f), 0f, 1f, null);
        var panel = new Span2(new(0, 0), new(300, 200));
        List<Span2> pieces = [panel], spare = [], scratch = [];
        occluders.Cut(0, Matrix4x4.Identity, panel, false, false, 1f, pieces, spare, scratch);
        Assert.True(pieces.Count > 1);
        // The hole starts and ends on block edges inside the tile, a pixel clear of its soft rim.
        var hole = new Span2(new(104, 52), new(196, 144));
        Assert.All(pieces, p => Assert.False(p.Overlaps(hole), $"{p} reaches into the hole"));
        float area = pieces.Sum(p => (p.Hi.X - p.Lo.X) * (p.Hi.Y - p.Lo.Y));
        Assert.Equal(300 * 200 - 92 * 92, area, 1);
        long cost = pieces.Sum(p => Occluders.BlockCost(p, 1f));
        Assert.True(cost < Occluders.BlockCost(panel, 1f));

        // A small opaque mark over a long thin bar would leave slivers that shade more than it saves: no cut.
        var small = new Occluders();
        small.AddShape(1, Matrix4x4.Identity, new(40, 0), new(52, 12), 0f, 1f, null);
        var bar = new Span2(new(0, 0), new(400, 12));
        List<Span2> left = [bar];
        small.Cut(0, Matrix4x4.Identity, bar, false, false, 1f, left, spare, scratch);
        Assert.Equal(new[] { bar }, left);

        // Shapes drawn after the occluder are not cut by it.
        List<Span2> later = [panel];
        occluders.Cut(1, Matrix4x4.Identity, panel, false, false, 1f, later, spare, scratch);
        Assert.Equal(new[] { panel }, later);
    }

    [Fact]
    public void The_face_palette_keeps_an_entry_per_face_until_it_is_full()
    {
        var palette = new FacePalette();
        var shade = new Color(12, 120, 90, 255);
        int first = palette.Entry(shade, new Vector2(0, -0.3f));
        Assert.Equal(first, palette.Entry(shade, new Vector2(0, -0.3f)));
        Assert.NotEqual(first, palette.Entry(shade, new Vector2(0, 0.3f)));
        Assert.NotEqual(first, palette.Entry(new Color(12, 120, 91, 255), new Vector2(0, -0.3f)));
        for (int i = palette.Count; i < FacePalette.Capacity; i++)
            Assert.Equal(i, palette.Entry(new Color(i, 0, 0, 255), Vector2.Zero));
        Assert.Equal(-1, palette.Entry(new Color(1, 2, 3, 255), Vector2.Zero));
        // A full palette still names the faces it has.
        Assert.Equal(first, palette.Entry(shade, new Vector2(0, -0.3f)));
        palette.Clear();
        Assert.Equal(0, palette.Entry(new Color(1, 2, 3, 255), Vector2.Zero));
    }

    [Fact]
    public void Looking_up_a_face_the_palette_has_allocates_nothing()
    {
        // Every key on the board looks its face up in every frame.
        var palette = new FacePalette();
        var shade = new Color(12, 120, 90, 255);
        int Frame()
        {
            int sum = 0;
            for (int i = 0; i < 25; i++)
                sum += palette.Entry(shade, new Vector2(0, -0.3f));
            return sum;
        }
        Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int entries = Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((0, 0L), (entries, allocated));
    }
}
