using System.Numerics;

namespace Numbloom.Tools.IconRenderer;

/// <summary>
/// Signed-distance shapes and their combinations. Icons are drawn on a 256-unit grid, x right and y down,
/// angles in degrees counter-clockwise as seen on screen.
/// </summary>
public static class Sdf
{
    public static Shape Circle(float x, float y, float r) => p => Vector2.Distance(p, new Vector2(x, y)) - r;

    /// <summary>A box of half extents (hw, hh) with corners rounded by <paramref name="radius"/>.</summary>
    public static Shape Box(float x, float y, float hw, float hh, float radius = 0)
    {
        var centre = new Vector2(x, y);
        var half = new Vector2(hw - radius, hh - radius);
        return p =>
        {
            var q = Vector2.Abs(p - centre) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        };
    }

    /// <summary>A stroke of radius <paramref name="r"/> with round ends between two points.</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float r)
    {
        var a = new Vector2(ax, ay);
        var ab = new Vector2(bx, by) - a;
        var lengthSquared = Vector2.Dot(ab, ab);
        return p =>
        {
            var ap = p - a;
            var h = lengthSquared == 0 ? 0 : Math.Clamp(Vector2.Dot(ap, ab) / lengthSquared, 0, 1);
            return (ap - ab * h).Length() - r;
        };
    }

    /// <summary>An exact polygon distance (vertices in order, either winding).</summary>
    public static Shape Polygon(params Vector2[] v) => p =>
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    };

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A point at <paramref name="radius"/> and <paramref name="degrees"/> around a centre.</summary>
    public static Vector2 Polar(float x, float y, float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(x + radius * MathF.Cos(a), y - radius * MathF.Sin(a));
    }

    /// <summary>A star of <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape Star(float x, float y, float outer, float inner, int points = 5, float turn = 0)
    {
        var vertices = new Vector2[points * 2];
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = Polar(x, y, i % 2 == 0 ? outer : inner, 90 + turn + 180f * i / points);
        return Polygon(vertices);
    }

    /// <summary>An ellipse (approximate distance, exact on the edge, which is all anti-aliasing needs).</summary>
    public static Shape Ellipse(float x, float y, float rx, float ry, float degrees = 0)
    {
        var centre = new Vector2(x, y);
        var scale = MathF.Min(rx, ry);
        return Rotate(p =>
        {
            var q = (p - centre) / new Vector2(rx, ry);
            return (q.Length() - 1) * scale;
        }, x, y, degrees);
    }

    /// <summary>An arc stroke of thickness <paramref name="width"/> with round ends, from one angle counter-clockwise to another.</summary>
    public static Shape Arc(float x, float y, float r, float width, float fromDegrees, float toDegrees)
    {
        var centre = new Vector2(x, y);
        var start = Polar(x, y, r, fromDegrees);
        var end = Polar(x, y, r, toDegrees);
        var span = Wrap(toDegrees - fromDegrees);
        return p =>
        {
            var d = p - centre;
            var angle = MathF.Atan2(-d.Y, d.X) * 180f / MathF.PI;
            if (Wrap(angle - fromDegrees) <= span)
                return MathF.Abs(d.Length() - r) - width / 2;
            return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - width / 2;
        };
    }

    public static Shape Ring(float x, float y, float r, float width) => p => MathF.Abs(Vector2.Distance(p, new Vector2(x, y)) - r) - width / 2;

    /// <summary>Grows a shape by <paramref name="r"/>: rounds its outer corners.</summary>
    public static Shape Round(this Shape shape, float r) => p => shape(p) - r;

    public static Shape Union(params Shape[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var shape in shapes)
            d = MathF.Min(d, shape(p));
        return d;
    };

    /// <summary>A union that fills the inner corners where the shapes meet with a fillet of about <paramref name="k"/>.</summary>
    public static Shape SmoothUnion(float k, params Shape[] shapes) => p =>
    {
        var d = shapes[0](p);
        for (var i = 1; i < shapes.Length; i++)
        {
            var e = shapes[i](p);
            var h = Math.Clamp(0.5f + 0.5f * (e - d) / k, 0, 1);
            d = e + (d - e) * h - k * h * (1 - h);
        }
        return d;
    };

    public static Shape Minus(this Shape shape, params Shape[] holes) => p =>
    {
        var d = shape(p);
        foreach (var hole in holes)
            d = MathF.Max(d, -hole(p));
        return d;
    };

    public static Shape Intersect(this Shape shape, Shape other) => p => MathF.Max(shape(p), other(p));

    /// <summary>The shape turned by <paramref name="degrees"/> (counter-clockwise on screen) about a point.</summary>
    public static Shape Rotate(this Shape shape, float x, float y, float degrees)
    {
        if (degrees == 0)
            return shape;
        var a = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        var centre = new Vector2(x, y);
        return p =>
        {
            var d = p - centre;
            return shape(centre + new Vector2(cos * d.X - sin * d.Y, sin * d.X + cos * d.Y));
        };
    }

    /// <summary>The shape scaled by <paramref name="factor"/> about a point; distances scale with it.</summary>
    public static Shape Scale(this Shape shape, float x, float y, float factor)
    {
        var centre = new Vector2(x, y);
        return p => shape(centre + (p - centre) / factor) * factor;
    }

    public static Shape Move(this Shape shape, float dx, float dy) => p => shape(p - new Vector2(dx, dy));

    /// <summary>Copies one sector of a shape around a centre <paramref name="count"/> times (gear teeth).</summary>
    public static Shape Repeat(this Shape shape, float x, float y, int count)
    {
        var centre = new Vector2(x, y);
        var sector = MathF.Tau / count;
        return p =>
        {
            var d = p - centre;
            var angle = MathF.Atan2(d.Y, d.X);
            var nearest = MathF.Round(angle / sector) * sector;
            var (sin, cos) = MathF.SinCos(-nearest);
            return shape(centre + new Vector2(cos * d.X - sin * d.Y, sin * d.X + cos * d.Y));
        };
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}
