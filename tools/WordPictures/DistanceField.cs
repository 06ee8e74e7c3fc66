namespace Numbloom.Tools.WordPictures;

/// <summary>
/// The exact Euclidean distance from every pixel to the nearest pixel that is at least half inked, by the
/// separable lower-envelope method of Felzenszwalb and Huttenlocher: linear in the number of pixels.
/// </summary>
public static class DistanceField
{
    private const double Far = 1e10;

    public static float[] ToInk(Mask mask)
    {
        int w = mask.Width, h = mask.Height;
        var squared = new double[w * h];
        for (var i = 0; i < squared.Length; i++)
            squared[i] = mask.Values[i] >= 0.5f ? 0 : Far;

        var line = new double[Math.Max(w, h)];
        var result = new double[Math.Max(w, h)];
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
                line[y] = squared[y * w + x];
            Transform(line, h, result);
            for (var y = 0; y < h; y++)
                squared[y * w + x] = result[y];
        }
        var distance = new float[w * h];
        for (var y = 0; y < h; y++)
        {
            Array.Copy(squared, y * w, line, 0, w);
            Transform(line, w, result);
            for (var x = 0; x < w; x++)
                distance[y * w + x] = (float)Math.Sqrt(result[x]);
        }
        return distance;
    }

    // One dimension: d[q] = min over p of (q - p)² + f[p], the lower envelope of parabolas rooted at each p.
    private static void Transform(double[] f, int n, double[] d)
    {
        var v = new int[n];
        var z = new double[n + 1];
        var k = 0;
        z[0] = double.NegativeInfinity;
        z[1] = double.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var s = Meet(f, v[k], q);
            while (s <= z[k])
            {
                k--;
                s = Meet(f, v[k], q);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = double.PositiveInfinity;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
                k++;
            double gap = q - v[k];
            d[q] = gap * gap + f[v[k]];
        }
    }

    private static double Meet(double[] f, int p, int q) => (f[q] + (double)q * q - (f[p] + (double)p * p)) / (2.0 * (q - p));
}
