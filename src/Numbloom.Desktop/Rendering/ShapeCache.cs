using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Desktop.Rendering;

/// <summary>
/// The vertices of image shapes as rlgl quads, kept by shape: most images share a few sizes and rarely change,
/// so the outline's sines and cosines are worked out once rather than every frame.
/// </summary>
public sealed class ShapeCache
{
    // A fill that animates makes a new shape every frame; starting afresh now and then bounds the memory.
    private const int Capacity = 1024;

    private readonly Dictionary<ShapeKey, Vector2[]> shapes = [];

    public int Count => shapes.Count;

    /// <summary>Quads (four vertices each) covering the shape; empty when nothing shows.</summary>
    public Vector2[] Quads(Vector2 min, Vector2 max, float cornerRadius, float fill, FillMethod method)
    {
        var key = new ShapeKey(min, max, cornerRadius, fill, method);
        if (shapes.TryGetValue(key, out var quads))
            return quads;
        if (shapes.Count >= Capacity)
            shapes.Clear();
        quads = ToQuads(FillShape.Triangles(min, max, cornerRadius, fill, method));
        shapes[key] = quads;
        return quads;
    }

    /// <summary>
    /// Two neighbouring triangles of a fan, (a, b, c) and (a, c, d), make the quad (a, b, c, d), which rlgl splits
    /// back into the same two; a triangle without such a neighbour becomes a quad with its last corner repeated.
    /// </summary>
    public static Vector2[] ToQuads(List<Vector2> triangles)
    {
        var quads = new List<Vector2>(triangles.Count);
        int i = 0;
        for (; i + 5 < triangles.Count; i += 3)
        {
            Vector2 a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if (triangles[i + 3] == a && triangles[i + 4] == c)
            {
                quads.AddRange([a, b, c, triangles[i + 5]]);
                i += 3;
            }
            else
            {
                quads.AddRange([a, b, c, c]);
            }
        }
        for (; i + 2 < triangles.Count; i += 3)
            quads.AddRange([triangles[i], triangles[i + 1], triangles[i + 2], triangles[i + 2]]);
        return [.. quads];
    }

    private readonly record struct ShapeKey(Vector2 Min, Vector2 Max, float CornerRadius, float Fill, FillMethod Method);
}
