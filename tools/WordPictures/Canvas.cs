using System.Numerics;
using Numbloom.Tools.IconRenderer;

namespace Numbloom.Tools.WordPictures;

/// <summary>Premultiplied RGBA layers painted through masks, drawn large and shrunk by a whole factor for smooth edges.</summary>
public sealed class Canvas
{
    private readonly Vector4[] pixels;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Mask NewMask() => new(Width, Height);

    /// <summary>Paints a colour (straight alpha, which may depend on the row) where the mask covers.</summary>
    public void Paint(Mask mask, Func<int, Vector4> colourOfRow)
    {
        for (var y = 0; y < Height; y++)
        {
            var colour = colourOfRow(y);
            for (var x = 0; x < Width; x++)
            {
                var i = y * Width + x;
                var alpha = colour.W * mask.Values[i];
                if (alpha <= 0)
                    continue;
                pixels[i] = new Vector4(colour.X * alpha, colour.Y * alpha, colour.Z * alpha, alpha) + pixels[i] * (1 - alpha);
            }
        }
    }

    public void Paint(Mask mask, Vector4 colour) => Paint(mask, _ => colour);

    /// <summary>Straight-alpha RGBA bytes at 1 / <paramref name="factor"/> of the size; clear pixels keep a neighbour's colour.</summary>
    public byte[] ToRgba8(int factor)
    {
        int w = Width / factor, h = Height / factor;
        var small = new Vector4[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < factor; sy++)
                {
                    for (var sx = 0; sx < factor; sx++)
                        sum += pixels[(y * factor + sy) * Width + x * factor + sx];
                }
                var px = sum / (factor * factor);
                small[y * w + x] = px.W > 1e-6f ? new Vector4(px.X / px.W, px.Y / px.W, px.Z / px.W, px.W) : Vector4.Zero;
            }
        }
        StraightPixels.Bleed(small, w, h, passes: 3);
        return StraightPixels.ToRgba8(small);
    }

}
