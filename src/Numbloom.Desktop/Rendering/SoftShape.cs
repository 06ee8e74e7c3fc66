using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Desktop.Rendering;

/// <summary>A vertex of a soft-edged shape: where it is (local units) and where it lies in its edge band.</summary>
public readonly record struct SoftVertex(Vector2 Position, Vector2 Band);

/// <summary>
/// A plain (rounded) rectangle as quads whose edges the shape shader smooths, in place of 4x MSAA: the shape is cut
/// nine ways, corners and edges a corner radius wide, and each vertex carries its place in that band (0 on the
/// shape's edge, 1 a radius inside, below 0 outside), from which the shader works out the distance to the edge
/// and so each pixel's coverage. The quads reach <c>grow</c> units past the edge so that the outer half of the
/// soft edge has pixels to land on.
/// </summary>
public static class SoftShape
{
    /// <summary>Room for the vertices of one piece: 9 parts, each clipped to at most 8 corners (3 quads).</summary>
    public const int MaxVerticesPerPiece = 9 * 3 * 4;

    private const int MaxPolygon = 12;

    /// <summary>
    /// Writes the quads (four vertices each) that cover the part of the shape a fill shows, and returns how many
    /// vertices; radial fills come as convex <paramref name="pieces"/> (quads) of the grown outline.
    /// </summary>
    public static int Vertices(Vector2 min, Vector2 max, float cornerRadius, float grow, float fill, FillMethod method, ReadOnlySpan<Vector2> pieces, Span<SoftVertex> into)
    {
        fill = float.IsNaN(fill) ? 0f : Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f || !(max.X > min.X) || !(max.Y > min.Y) || !(grow > 0f))
            return 0;
        float band = Band(min, max, cornerRadius, grow);
        // A band far thinner than the soft edge would stretch the band's scale past what the shader reads.
        grow = MathF.Min(grow, 4f * band);
        var lo = min - new Vector2(grow);
        var hi = max + new Vector2(grow);
        var shape = new Frame(min, max, band);
        if (method == FillMethod.Radial360 && fill < 1f)
        {
            int count = 0;
            Span<Vector2> quad = stackalloc Vector2[4];
            for (int i = 0; i + 3 < pieces.Length; i += 4)
            {
                pieces.Slice(i, 4).CopyTo(quad);
                count += Piece(quad, shape, into[count..]);
            }
            return count;
        }
        if (fill < 1f && method == FillMethod.Horizontal)
            hi.X = min.X + (max.X - min.X) * fill;
        else if (fill < 1f && method == FillMethod.Vertical)
            hi.Y = min.Y + (max.Y - min.Y) * fill;
        Span<Vector2> rect = [lo, new(hi.X, lo.Y), hi, new(lo.X, hi.Y)];
        return Piece(rect, shape, into);
    }

    /// <summary>How wide the soft band is: the corner radius, or for square corners the soft edge itself.</summary>
    public static float Band(Vector2 min, Vector2 max, float cornerRadius, float grow)
    {
        float r = MathF.Min(MathF.Max(cornerRadius, 0f), MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f);
        return r > 0f ? r : MathF.Min(grow, MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f);
    }

    /// <summary>Where a point lies in the band: per axis, its distance in from the nearer edge, in bands, at most 1.</summary>
    public static Vector2 BandOf(Vector2 p, Vector2 min, Vector2 max, float band) => new(
        MathF.Min(1f, MathF.Min(p.X - min.X, max.X - p.X) / band),
        MathF.Min(1f, MathF.Min(p.Y - min.Y, max.Y - p.Y) / band));

    /// <summary>A convex polygon cut along the nine parts, each part's polygon sent as quads.</summary>
    private static int Piece(ReadOnlySpan<Vector2> polygon, Frame shape, Span<SoftVertex> into)
    {
        Span<float> xs = [float.NegativeInfinity, shape.Min.X + shape.Band, shape.Max.X - shape.Band, float.PositiveInfinity];
        Span<float> ys = [float.NegativeInfinity, shape.Min.Y + shape.Band, shape.Max.Y - shape.Band, float.PositiveInfinity];
        Span<Vector2> a = stackalloc Vector2[MaxPolygon];
        Span<Vector2> b = stackalloc Vector2[MaxPolygon];
        int count = 0;
        for (int col = 0; col < 3; col++)
        {
            if (!(xs[col + 1] > xs[col]))
                continue;
            for (int row = 0; row < 3; row++)
            {
                if (!(ys[row + 1] > ys[row]))
                    continue;
                int n = Clip(polygon, a, 0, xs[col], +1);
                n = Clip(a[..n], b, 0, xs[col + 1], -1);
                n = Clip(b[..n], a, 1, ys[row], +1);
                n = Clip(a[..n], b, 1, ys[row + 1], -1);
                count += Fan(b[..n], shape, into[count..]);
            }
        }
        return count;
    }

    // Keeps the side of the line axis = at where sign * (p - at) >= 0.
    private static int Clip(ReadOnlySpan<Vector2> polygon, Span<Vector2> into, int axis, float at, int sign)
    {
        if (float.IsInfinity(at))
        {
            polygon.CopyTo(into);
            return polygon.Length;
        }
        int n = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            float sp = sign * ((axis == 0 ? p.X : p.Y) - at);
            float sq = sign * ((axis == 0 ? q.X : q.Y) - at);
            if (sp >= 0f && n < into.Length)
                into[n++] = p;
            if ((sp >= 0f) != (sq >= 0f) && n < into.Length)
                into[n++] = Vector2.Lerp(p, q, sp / (sp - sq));
        }
        return n < 3 ? 0 : n;
    }

    // A fan from the first corner, two triangles to a quad, the last triangle with its last corner repeated.
    private static int Fan(ReadOnlySpan<Vector2> polygon, Frame shape, Span<SoftVertex> into)
    {
        if (polygon.Length < 3)
            return 0;
        int n = 0;
        for (int i = 1; i + 1 < polygon.Length; i += 2)
        {
            int last = Math.Min(i + 2, polygon.Length - 1);
            into[n++] = shape.Vertex(polygon[0]);
            into[n++] = shape.Vertex(polygon[i]);
            into[n++] = shape.Vertex(polygon[i + 1]);
            into[n++] = shape.Vertex(polygon[last]);
        }
        return n;
    }

    private readonly record struct Frame(Vector2 Min, Vector2 Max, float Band)
    {
        public SoftVertex Vertex(Vector2 p) => new(p, BandOf(p, Min, Max, Band));
    }
}
