using System.Numerics;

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
        Bleed(small, w, h);
        var bytes = new byte[w * h * 4];
        for (var i = 0; i < small.Length; i++)
        {
            bytes[4 * i] = ToByte(small[i].X);
            bytes[4 * i + 1] = ToByte(small[i].Y);
            bytes[4 * i + 2] = ToByte(small[i].Z);
            bytes[4 * i + 3] = ToByte(small[i].W);
        }
        return bytes;
    }

    // Clear pixels next to painted ones take their colour (alpha stays zero), so filtering adds no fringe.
    private static void Bleed(Vector4[] straight, int w, int h)
    {
        var done = straight.Select(px => px.W > 0).ToArray();
        for (var pass = 0; pass < 3; pass++)
        {
            var next = (bool[])done.Clone();
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    if (done[y * w + x])
                        continue;
                    var sum = Vector3.Zero;
                    var count = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= w || ny >= h || !done[ny * w + nx])
                                continue;
                            var n = straight[ny * w + nx];
                            sum += new Vector3(n.X, n.Y, n.Z);
                            count++;
                        }
                    }
                    if (count == 0)
                        continue;
                    straight[y * w + x] = new Vector4(sum / count, 0);
                    next[y * w + x] = true;
                }
            }
            done = next;
        }
    }

    private static byte ToByte(float value) => (byte)Math.Round(Math.Clamp(value, 0, 1) * 255);
}
