using System.Numerics;

namespace Numbloom.Tools.IconRenderer;

/// <summary>Straight-alpha pixels on their way to a PNG, shared by the icon and word-picture tools.</summary>
public static class StraightPixels
{
    /// <summary>
    /// Spreads colour <paramref name="passes"/> pixels into the transparent area (alpha stays zero there), so
    /// filtering a tinted picture never darkens its edge.
    /// </summary>
    public static void Bleed(Vector4[] straight, int width, int height, int passes)
    {
        var done = straight.Select(px => px.W > 0).ToArray();
        for (var pass = 0; pass < passes; pass++)
        {
            var next = (bool[])done.Clone();
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    if (done[y * width + x])
                        continue;
                    var sum = Vector3.Zero;
                    var count = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= width || ny >= height || !done[ny * width + nx])
                                continue;
                            var n = straight[ny * width + nx];
                            sum += new Vector3(n.X, n.Y, n.Z);
                            count++;
                        }
                    }
                    if (count == 0)
                        continue;
                    straight[y * width + x] = new Vector4(sum / count, 0);
                    next[y * width + x] = true;
                }
            }
            done = next;
        }
    }

    /// <summary>RGBA bytes, each channel rounded from 0–1.</summary>
    public static byte[] ToRgba8(Vector4[] straight)
    {
        var bytes = new byte[straight.Length * 4];
        for (var i = 0; i < straight.Length; i++)
        {
            bytes[4 * i] = ToByte(straight[i].X);
            bytes[4 * i + 1] = ToByte(straight[i].Y);
            bytes[4 * i + 2] = ToByte(straight[i].Z);
            bytes[4 * i + 3] = ToByte(straight[i].W);
        }
        return bytes;
    }

    private static byte ToByte(float value) => (byte)Math.Round(Math.Clamp(value, 0, 1) * 255);
}
