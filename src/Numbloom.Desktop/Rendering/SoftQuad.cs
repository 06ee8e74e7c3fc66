using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Desktop.Rendering;

/// <summary>
/// A plain (rounded) rectangle as one quad, for shapes whose middle lies well inside their soft band. Each vertex
/// carries its place from the shape's centre in bands (<see cref="SoftShape.Band"/>) and the shape its half size
/// in bands (<see cref="Half"/>): half size less the distance from the centre is, per axis, how far in from the
/// nearer edge a pixel lies, which is what <see cref="SoftShape"/>'s nine parts interpolate. That place is linear
/// across the whole shape, so any piece cut from the quad shades the same, and a software GL shades no seams
/// between nine parts. The quad reaches <c>grow</c> units past the edge, as the nine parts do.
/// </summary>
public static class SoftQuad
{
    // Pixels a 2 × 2 quad of fragments reaches from a pixel centre: each is shaded with its neighbours' values.
    private const float QuadReach = 1.5f;

    // From a band this wide (pixels) on, the fold moves a rim pixel by at most 2 of 255 (measured on the
    // statistics' dots); thinner ones are lines a pixel or two wide, whose middle row the fold would thin.
    private const float WideBand = 1f;

    /// <summary>
    /// Whether the shape can be one quad under <paramref name="transform"/>, <paramref name="pixelsPerUnit"/>: the
    /// place folds back on itself at the centre lines, where the shader's slope between neighbouring pixels would
    /// differ from the nine parts' unless every pixel a fragment quad reaches there is wholly inside, or the band
    /// is wide. Turned, a pixel's neighbours reach across the parts' seams on both axes, and the parts shade
    /// their rims a little differently: turned shapes (confetti, some marks) keep the nine parts.
    /// </summary>
    public static bool Fits(in Matrix4x4 transform, Vector2 min, Vector2 max, float band, float pixelsPerUnit)
    {
        if (MathF.Abs(transform.M12) > 1e-6f || MathF.Abs(transform.M21) > 1e-6f)
            return false;
        float inside = MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f - band;
        return inside * pixelsPerUnit >= QuadReach || band * pixelsPerUnit >= WideBand;
    }

    /// <summary>
    /// Writes the quads (four vertices each) that cover the part of the shape a fill shows, and returns how many
    /// vertices: one quad, or for radial fills the convex <paramref name="pieces"/> (quads) of the grown outline.
    /// </summary>
    public static int Vertices(Vector2 min, Vector2 max, float band, float grow, float fill, FillMethod method, ReadOnlySpan<Vector2> pieces, Span<SoftVertex> into)
    {
        fill = float.IsNaN(fill) ? 0f : Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f || !(max.X > min.X) || !(max.Y > min.Y) || !(grow > 0f) || !(band > 0f))
            return 0;
        var centre = (min + max) * 0.5f;
        if (method == FillMethod.Radial360 && fill < 1f)
        {
            int count = Math.Min(pieces.Length, into.Length) & ~3;
            for (int i = 0; i < count; i++)
                into[i] = Corner(pieces[i], centre, band);
            return count;
        }
        if (into.Length < 4)
            return 0;
        grow = MathF.Min(grow, 4f * band);
        var lo = min - new Vector2(grow);
        var hi = max + new Vector2(grow);
        if (fill < 1f && method == FillMethod.Horizontal)
            hi.X = min.X + (max.X - min.X) * fill;
        else if (fill < 1f && method == FillMethod.Vertical)
            hi.Y = min.Y + (max.Y - min.Y) * fill;
        into[0] = Corner(lo, centre, band);
        into[1] = Corner(new(hi.X, lo.Y), centre, band);
        into[2] = Corner(hi, centre, band);
        into[3] = Corner(new(lo.X, hi.Y), centre, band);
        return 4;
    }

    /// <summary>The shape's half size in bands, which the shader needs beside each vertex's place.</summary>
    public static Vector2 Half(Vector2 min, Vector2 max, float band) => (max - min) * (0.5f / band);

    /// <summary>The vertex at <paramref name="p"/> of the shape centred on <paramref name="centre"/>.</summary>
    public static SoftVertex Corner(Vector2 p, Vector2 centre, float band) => new(p, (p - centre) / band);

    /// <summary>
    /// Where a vertex lies in the band, as the shader works it out: per axis, its distance in from the nearer
    /// edge, in bands, at most 1 (what <see cref="SoftShape.BandOf"/> gives for the same point).
    /// </summary>
    public static Vector2 BandOf(SoftVertex v, Vector2 half) => Vector2.Min(Vector2.One, half - Vector2.Abs(v.Band));
}
