using System.Numerics;

namespace Numbloom.Tools.IconRenderer;

/// <summary>
/// A square RGBA picture that shapes are painted onto, one layer after another. Each pixel takes 4 × 4
/// samples, and each sample's coverage comes from its distance to the edge, so edges are smooth at any size.
/// </summary>
public sealed class Raster
{
    private const int Samples = 4;
    private readonly Vector4[] pixels;

    public Raster(int size = 256)
    {
        Size = size;
        pixels = new Vector4[size * size];
    }

    public int Size { get; }

    /// <summary>How many pixels one icon unit is: the shapes are drawn on a 256-unit grid whatever the size.</summary>
    public float Scale => Size / 256f;

    public void Fill(Shape shape, Vector4 colour) => Fill(shape, Colours.Solid(colour));

    public void Fill(Shape shape, Paint paint) => Apply(shape, (index, coverage, p) =>
    {
        var colour = paint(p);
        var alpha = colour.W * coverage;
        var premultiplied = new Vector4(colour.X * alpha, colour.Y * alpha, colour.Z * alpha, alpha);
        pixels[index] = premultiplied + pixels[index] * (1 - alpha);
    });

    /// <summary>Cuts a shape out of what is painted so far.</summary>
    public void Erase(Shape shape) => Apply(shape, (index, coverage, _) => pixels[index] *= 1 - coverage);

    /// <summary>Straight-alpha RGBA bytes. Transparent pixels take the colour of their painted neighbours, so filtering never darkens an edge.</summary>
    public byte[] ToRgba8()
    {
        var straight = new Vector4[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            var px = pixels[i];
            straight[i] = px.W > 0 ? new Vector4(px.X / px.W, px.Y / px.W, px.Z / px.W, px.W) : Vector4.Zero;
        }
        StraightPixels.Bleed(straight, Size, Size, passes: 4);
        return StraightPixels.ToRgba8(straight);
    }

    private void Apply(Shape shape, Action<int, float, Vector2> blend)
    {
        var unit = 1f / Scale;
        var step = unit / Samples;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var centre = new Vector2((x + 0.5f) * unit, (y + 0.5f) * unit);
                if (shape(centre) > unit * 1.5f)
                    continue;
                var coverage = 0f;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var sample = new Vector2((x + (sx + 0.5f) / Samples) * unit, (y + (sy + 0.5f) / Samples) * unit);
                        coverage += Math.Clamp(0.5f - shape(sample) / step, 0, 1);
                    }
                }
                coverage /= Samples * Samples;
                if (coverage > 0)
                    blend(y * Size + x, coverage, centre);
            }
        }
    }

}
