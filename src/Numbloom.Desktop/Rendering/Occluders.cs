using System.Numerics;

namespace Numbloom.Desktop.Rendering;

/// <summary>An axis-aligned rectangle, lower corner and upper corner.</summary>
public readonly record struct Span2(Vector2 Lo, Vector2 Hi)
{
    public bool IsEmpty => !(Hi.X > Lo.X) || !(Hi.Y > Lo.Y);

    public bool Overlaps(Span2 o) => o.Lo.X < Hi.X && Lo.X < o.Hi.X && o.Lo.Y < Hi.Y && Lo.Y < o.Hi.Y;

    public bool Holds(Span2 o) => Lo.X <= o.Lo.X && Lo.Y <= o.Lo.Y && o.Hi.X <= Hi.X && o.Hi.Y <= Hi.Y;
}

/// <summary>
/// The parts of the frame that opaque plain shapes paint over whole, in screen units (y down), each with its
/// place in drawing order: a shape drawn before one of them needs no fragments there, since every pixel whose
/// centre lies inside is painted again at full coverage and alpha. Edges sit on whole pixels, so that a cut
/// along them moves no pixel from one side to the other.
/// </summary>
public sealed class Occluders
{
    /// <summary>The side of the square blocks of pixels llvmpipe shades at a time.</summary>
    public const int Block = 4;

    private readonly List<(int Order, Span2 Area)> areas = [];
    private readonly List<Span2> greedy = [];

    public int Count => areas.Count;

    public void Clear() => areas.Clear();

    /// <summary>
    /// Adds the fully painted inside of a rounded rectangle drawn at <paramref name="order"/> under an
    /// axis-aligned, evenly scaled transform: the cross its straight sides span and the octagon reaching the
    /// arcs half-way, each a pixel in from where the soft rim starts. <paramref name="clip"/> bounds it.
    /// </summary>
    public void AddShape(int order, in Matrix4x4 transform, Vector2 min, Vector2 max, float cornerRadius, float pixelsPerPoint, Span2? clip)
    {
        float r = MathF.Min(MathF.Max(cornerRadius, 0f), MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f);
        // The rim's inner half ends half a pixel in; a whole pixel keeps clear of rounding.
        float inset = 1f / (pixelsPerPoint * MathF.Sqrt(MathF.Abs(transform.M11 * transform.M22)));
        if (r <= 0f)
        {
            Add(order, transform, min + new Vector2(inset), max - new Vector2(inset), pixelsPerPoint, clip);
            return;
        }
        float arc = r * (1f - MathF.Sqrt(0.5f)) + inset * 1.5f;
        Add(order, transform, new(min.X + r, min.Y + inset), new(max.X - r, max.Y - inset), pixelsPerPoint, clip);
        Add(order, transform, new(min.X + inset, min.Y + r), new(max.X - inset, max.Y - r), pixelsPerPoint, clip);
        Add(order, transform, new(min.X + arc, min.Y + arc), new(max.X - arc, max.Y - arc), pixelsPerPoint, clip);
    }

    /// <summary>Whether a transform keeps rectangles upright and circles round, as <see cref="AddShape"/> needs.</summary>
    public static bool IsUpright(in Matrix4x4 m) =>
        MathF.Abs(m.M12) < 1e-6f && MathF.Abs(m.M21) < 1e-6f
        && MathF.Abs(MathF.Abs(m.M11) - MathF.Abs(m.M22)) <= 1e-3f * MathF.Abs(m.M11) && MathF.Abs(m.M11) > 1e-6f;

    /// <summary>
    /// Cuts from <paramref name="pieces"/> (local units of a shape drawn at <paramref name="order"/> under an
    /// upright <paramref name="transform"/>) every area drawn later, where that shades fewer blocks of pixels;
    /// <paramref name="bounds"/> is the shape's screen extent. Along an axis where the pieces' shading varies
    /// (<paramref name="variesX"/>, <paramref name="variesY"/>) an area cuts only if it spans the piece: a cut
    /// across the gradient would interpolate the same values from other triangles, which rounds a rim pixel
    /// differently now and then. Returns how many pieces are left in <paramref name="pieces"/>, using
    /// <paramref name="spare"/> and <paramref name="scratch"/> as room.
    /// </summary>
    public int Cut(int order, in Matrix4x4 transform, Span2 bounds, bool variesX, bool variesY, float pixelsPerPoint, List<Span2> pieces, List<Span2> spare, List<Span2> scratch)
    {
        // Every area cut, and only the cuts that pay one by one: whichever shades fewer blocks.
        greedy.Clear();
        greedy.AddRange(pieces);
        CutAll(order, transform, bounds, variesX, variesY, pixelsPerPoint, false, pieces, spare, scratch);
        CutAll(order, transform, bounds, variesX, variesY, pixelsPerPoint, true, greedy, spare, scratch);
        if (Cost(greedy, transform, pixelsPerPoint) < Cost(pieces, transform, pixelsPerPoint))
        {
            pieces.Clear();
            pieces.AddRange(greedy);
        }
        return pieces.Count;
    }

    private void CutAll(int order, in Matrix4x4 transform, Span2 bounds, bool variesX, bool variesY, float pixelsPerPoint, bool onlyWherePays, List<Span2> pieces, List<Span2> spare, List<Span2> scratch)
    {
        for (int i = 0; i < areas.Count && pieces.Count > 0; i++)
        {
            var (at, area) = areas[i];
            if (at <= order || !area.Overlaps(bounds))
                continue;
            var local = ToLocal(transform, area);
            spare.Clear();
            foreach (var p in pieces)
            {
                bool spans = (!variesX || (local.Lo.X <= p.Lo.X && p.Hi.X <= local.Hi.X))
                    && (!variesY || (local.Lo.Y <= p.Lo.Y && p.Hi.Y <= local.Hi.Y));
                if (!spans || !p.Overlaps(local))
                {
                    spare.Add(p);
                    continue;
                }
                scratch.Clear();
                Subtract(p, local, scratch);
                if (!onlyWherePays || Cost(scratch, transform, pixelsPerPoint) < BlockCost(ToScreen(transform, p.Lo, p.Hi), pixelsPerPoint))
                    spare.AddRange(scratch);
                else
                    spare.Add(p);
            }
            pieces.Clear();
            pieces.AddRange(spare);
        }
    }

    private static long Cost(List<Span2> pieces, in Matrix4x4 transform, float pixelsPerPoint)
    {
        long cost = 0;
        foreach (var p in pieces)
            cost += BlockCost(ToScreen(transform, p.Lo, p.Hi), pixelsPerPoint);
        return cost;
    }

    /// <summary>
    /// The blocks of pixels a GL like llvmpipe shades for a rectangle (screen units) sent as two triangles: every
    /// block either triangle covers a pixel centre of, which counts the blocks along the diagonal twice. A cut
    /// that leaves thin pieces can cost more than the area it saves.
    /// </summary>
    public static long BlockCost(Span2 screen, float pixelsPerPoint)
    {
        // The first and last pixel centres inside, on each axis.
        int x0 = (int)MathF.Ceiling(screen.Lo.X * pixelsPerPoint - 0.5f), x1 = (int)MathF.Ceiling(screen.Hi.X * pixelsPerPoint - 0.5f) - 1;
        int y0 = (int)MathF.Ceiling(screen.Lo.Y * pixelsPerPoint - 0.5f), y1 = (int)MathF.Ceiling(screen.Hi.Y * pixelsPerPoint - 0.5f) - 1;
        if (x1 < x0 || y1 < y0)
            return 0;
        long columns = FloorDiv(x1, Block) - FloorDiv(x0, Block) + 1, rows = FloorDiv(y1, Block) - FloorDiv(y0, Block) + 1;
        return columns * rows + columns + rows - 1;
    }

    private static int FloorDiv(int a, int b) => a >= 0 ? a / b : -((-a + b - 1) / b);

    /// <summary>Screen extent of a local rectangle under an upright transform.</summary>
    public static Span2 ToScreen(in Matrix4x4 m, Vector2 min, Vector2 max)
    {
        float x0 = m.M11 * min.X + m.M14, x1 = m.M11 * max.X + m.M14;
        float y0 = m.M22 * min.Y + m.M24, y1 = m.M22 * max.Y + m.M24;
        return new(new(MathF.Min(x0, x1), MathF.Min(y0, y1)), new(MathF.Max(x0, x1), MathF.Max(y0, y1)));
    }

    /// <summary>What is left of <paramref name="piece"/> outside <paramref name="hole"/>: at most four rectangles.</summary>
    public static void Subtract(Span2 piece, Span2 hole, List<Span2> into)
    {
        if (!piece.Overlaps(hole))
        {
            into.Add(piece);
            return;
        }
        if (hole.Holds(piece))
            return;
        var (lo, hi) = (piece.Lo, piece.Hi);
        if (hole.Lo.X > lo.X)
            into.Add(new(lo, new(hole.Lo.X, hi.Y)));
        if (hole.Hi.X < hi.X)
            into.Add(new(new(hole.Hi.X, lo.Y), hi));
        float x0 = MathF.Max(lo.X, hole.Lo.X), x1 = MathF.Min(hi.X, hole.Hi.X);
        if (hole.Lo.Y > lo.Y)
            into.Add(new(new(x0, lo.Y), new(x1, hole.Lo.Y)));
        if (hole.Hi.Y < hi.Y)
            into.Add(new(new(x0, hole.Hi.Y), new(x1, hi.Y)));
    }

    private void Add(int order, in Matrix4x4 transform, Vector2 min, Vector2 max, float pixelsPerPoint, Span2? clip)
    {
        if (!(max.X > min.X) || !(max.Y > min.Y))
            return;
        var s = ToScreen(transform, min, max);
        if (clip is { } c)
            s = new(Vector2.Max(s.Lo, c.Lo), Vector2.Min(s.Hi, c.Hi));
        // Inward to whole blocks of the framebuffer, counted from its top left: a GL shades a block of pixels
        // for every triangle that touches it, so what is left of a shape beneath starts and ends on a block's
        // edge and shares no block with the area.
        float k = pixelsPerPoint / Block;
        var area = new Span2(
            new(MathF.Ceiling(s.Lo.X * k) / k, MathF.Ceiling(s.Lo.Y * k) / k),
            new(MathF.Floor(s.Hi.X * k) / k, MathF.Floor(s.Hi.Y * k) / k));
        if (!area.IsEmpty)
            areas.Add((order, area));
    }

    private static Span2 ToLocal(in Matrix4x4 m, Span2 screen)
    {
        float x0 = (screen.Lo.X - m.M14) / m.M11, x1 = (screen.Hi.X - m.M14) / m.M11;
        float y0 = (screen.Lo.Y - m.M24) / m.M22, y1 = (screen.Hi.Y - m.M24) / m.M22;
        return new(new(MathF.Min(x0, x1), MathF.Min(y0, y1)), new(MathF.Max(x0, x1), MathF.Max(y0, y1)));
    }
}
