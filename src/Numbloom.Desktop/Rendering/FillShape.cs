using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Desktop.Rendering;

/// <summary>
/// The triangles of an image's rectangle (rounded or not) shown up to its fill amount, in local units with y up.
/// Horizontal fills from the left edge, vertical from the bottom, radial clockwise from the top.
/// </summary>
public static class FillShape
{
    /// <summary>Triangles as consecutive vertex triples; empty when nothing shows.</summary>
    public static List<Vector2> Triangles(Vector2 min, Vector2 max, float cornerRadius, float fill, FillMethod method)
    {
        var result = new List<Vector2>();
        fill = float.IsNaN(fill) ? 0f : Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f || max.X <= min.X || max.Y <= min.Y)
            return result;
        var outline = Outline(min, max, cornerRadius);
        switch (method)
        {
            case FillMethod.Horizontal when fill < 1f:
                Fan(Clip(outline, x: min.X + (max.X - min.X) * fill), result);
                break;
            case FillMethod.Vertical when fill < 1f:
                Fan(Clip(outline, y: min.Y + (max.Y - min.Y) * fill), result);
                break;
            case FillMethod.Radial360 when fill < 1f:
                Radial(outline, (min + max) * 0.5f, fill, result);
                break;
            default:
                Whole(min, max, cornerRadius, result);
                break;
        }
        return result;
    }

    /// <summary>The convex outline, counter-clockwise; corners become arcs when rounded.</summary>
    public static List<Vector2> Outline(Vector2 min, Vector2 max, float cornerRadius)
    {
        float r = Radius(min, max, cornerRadius);
        if (r <= 0f)
            return [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        int segments = Math.Clamp((int)(r / 4f), 4, 24);
        var points = new List<Vector2>(4 * (segments + 1));
        for (int corner = 0; corner < 4; corner++)
        {
            var centre = Centre(min, max, r, corner);
            float start = -MathF.PI / 2 + corner * MathF.PI / 2;
            for (int i = 0; i <= segments; i++)
            {
                float a = start + i * (MathF.PI / 2) / segments;
                points.Add(centre + r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
        }
        return points;
    }

    /// <summary>
    /// The whole shape as three rectangles (middle, bottom and top bands) and a small fan in each corner: a fan
    /// from one corner would cross the whole shape with long slivers, which a software rasteriser pays for.
    /// </summary>
    private static void Whole(Vector2 min, Vector2 max, float cornerRadius, List<Vector2> into)
    {
        float r = Radius(min, max, cornerRadius);
        Box(new(min.X, min.Y + r), new(max.X, max.Y - r), into);
        if (r <= 0f)
            return;
        Box(new(min.X + r, min.Y), new(max.X - r, min.Y + r), into);
        Box(new(min.X + r, max.Y - r), new(max.X - r, max.Y), into);
        var outline = Outline(min, max, cornerRadius);
        int perCorner = outline.Count / 4;
        for (int corner = 0; corner < 4; corner++)
        {
            var centre = Centre(min, max, r, corner);
            for (int i = corner * perCorner; i + 1 < (corner + 1) * perCorner; i++)
            {
                into.Add(centre);
                into.Add(outline[i]);
                into.Add(outline[i + 1]);
            }
        }
    }

    // Two triangles (a, b, c) and (a, c, d), counter-clockwise; nothing for an empty box.
    private static void Box(Vector2 min, Vector2 max, List<Vector2> into)
    {
        if (max.X <= min.X || max.Y <= min.Y)
            return;
        Vector2 a = min, b = new(max.X, min.Y), c = max, d = new(min.X, max.Y);
        into.AddRange([a, b, c, a, c, d]);
    }

    private static float Radius(Vector2 min, Vector2 max, float cornerRadius) =>
        MathF.Min(MathF.Max(cornerRadius, 0f), MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f);

    // Corners counter-clockwise from the bottom right, as the outline goes.
    private static Vector2 Centre(Vector2 min, Vector2 max, float r, int corner) => corner switch
    {
        0 => new(max.X - r, min.Y + r),
        1 => new(max.X - r, max.Y - r),
        2 => new(min.X + r, max.Y - r),
        _ => new(min.X + r, min.Y + r),
    };

    /// <summary>The part of a convex outline left of x (or below y).</summary>
    private static List<Vector2> Clip(List<Vector2> outline, float? x = null, float? y = null)
    {
        float Side(Vector2 p) => x is float cx ? cx - p.X : y!.Value - p.Y;
        var kept = new List<Vector2>();
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            float sa = Side(a), sb = Side(b);
            if (sa >= 0)
                kept.Add(a);
            if ((sa >= 0) != (sb >= 0))
                kept.Add(Vector2.Lerp(a, b, sa / (sa - sb)));
        }
        return kept;
    }

    private static void Fan(List<Vector2> convex, List<Vector2> into)
    {
        for (int i = 1; i + 1 < convex.Count; i++)
        {
            into.Add(convex[0]);
            into.Add(convex[i]);
            into.Add(convex[i + 1]);
        }
    }

    /// <summary>A sweep from the top, clockwise: a fan from the centre through the outline's points inside the sweep.</summary>
    private static void Radial(List<Vector2> outline, Vector2 centre, float fill, List<Vector2> into)
    {
        float sweep = fill * MathF.Tau;
        var rim = new List<(float Angle, Vector2 Point)> { (0f, Hit(outline, centre, 0f)) };
        foreach (var p in outline)
        {
            float a = ClockwiseFromTop(p - centre);
            if (a > 0f && a < sweep)
                rim.Add((a, p));
        }
        rim.Add((sweep, Hit(outline, centre, sweep)));
        rim.Sort((l, r) => l.Angle.CompareTo(r.Angle));
        for (int i = 0; i + 1 < rim.Count; i++)
        {
            into.Add(centre);
            into.Add(rim[i].Point);
            into.Add(rim[i + 1].Point);
        }
    }

    private static float ClockwiseFromTop(Vector2 d)
    {
        float a = MathF.Atan2(d.X, d.Y);
        return a < 0f ? a + MathF.Tau : a;
    }

    /// <summary>Where the ray from the centre at this clockwise angle leaves the convex outline.</summary>
    private static Vector2 Hit(List<Vector2> outline, Vector2 centre, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        float best = float.MaxValue;
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i] - centre;
            var e = outline[(i + 1) % outline.Count] - outline[i];
            float denom = Cross(dir, e);
            if (MathF.Abs(denom) < 1e-9f)
                continue;
            float t = Cross(a, e) / denom;
            float u = Cross(a, dir) / denom;
            if (t >= 0f && u >= -1e-5f && u <= 1f + 1e-5f)
                best = MathF.Min(best, t);
        }
        return best == float.MaxValue ? centre : centre + dir * best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
