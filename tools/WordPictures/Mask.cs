namespace Numbloom.Tools.WordPictures;

/// <summary>A coverage value from 0 to 1 per pixel: the ink of a text, or of a shape.</summary>
public sealed class Mask
{
    public Mask(int width, int height)
    {
        Width = width;
        Height = height;
        Values = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public float[] Values { get; }

    public float this[int x, int y]
    {
        get => x < 0 || y < 0 || x >= Width || y >= Height ? 0 : Values[y * Width + x];
        set
        {
            if (x >= 0 && y >= 0 && x < Width && y < Height)
                Values[y * Width + x] = value;
        }
    }

    /// <summary>The ink grown by <paramref name="radius"/> pixels all round, with a soft one-pixel edge.</summary>
    public Mask Grow(float radius)
    {
        var distance = DistanceField.ToInk(this);
        var grown = new Mask(Width, Height);
        for (var i = 0; i < Values.Length; i++)
            grown.Values[i] = Math.Max(Values[i], Math.Clamp(radius + 0.5f - distance[i], 0, 1));
        return grown;
    }

    /// <summary>The same ink moved by whole pixels.</summary>
    public Mask Shift(int dx, int dy)
    {
        var moved = new Mask(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                moved.Values[y * Width + x] = this[x - dx, y - dy];
        }
        return moved;
    }
}
