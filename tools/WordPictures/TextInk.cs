namespace Numbloom.Tools.WordPictures;

/// <summary>One line of text laid out at a size: where its ink lies, and a way to stamp it into a mask.</summary>
public sealed class TextInk
{
    private readonly string text;
    private readonly Dictionary<int, Glyph> glyphs;

    private TextInk(string text, Dictionary<int, Glyph> glyphs)
    {
        this.text = text;
        this.glyphs = glyphs;
        int pen = 0;
        int left = int.MaxValue, right = int.MinValue, top = int.MaxValue, bottom = int.MinValue;
        foreach (var rune in text.EnumerateRunes())
        {
            var g = glyphs[rune.Value];
            if (g.Width > 0 && g.Height > 0)
            {
                left = Math.Min(left, pen + g.OffsetX);
                right = Math.Max(right, pen + g.OffsetX + g.Width);
                top = Math.Min(top, g.OffsetY);
                bottom = Math.Max(bottom, g.OffsetY + g.Height);
            }
            pen += g.Advance;
        }
        (Left, Right, Top, Bottom) = (left, right, top, bottom);
    }

    public int Left { get; }

    public int Right { get; }

    public int Top { get; }

    public int Bottom { get; }

    public int InkWidth => Right - Left;

    public int InkHeight => Bottom - Top;

    /// <summary>The text at <paramref name="pixelSize"/>, or smaller so that its ink fits <paramref name="maxWidth"/> × <paramref name="maxHeight"/>.</summary>
    public static TextInk Fit(byte[] font, string text, int pixelSize, int maxWidth, int maxHeight = int.MaxValue)
    {
        var ink = new TextInk(text, FontRaster.Load(font, text, pixelSize));
        if (ink.InkWidth <= maxWidth && ink.InkHeight <= maxHeight)
            return ink;
        var smaller = (int)Math.Floor(pixelSize * Math.Min((float)maxWidth / ink.InkWidth, (float)maxHeight / ink.InkHeight));
        while (true)
        {
            ink = new TextInk(text, FontRaster.Load(font, text, smaller));
            if (ink.InkWidth <= maxWidth && ink.InkHeight <= maxHeight)
                return ink;
            smaller--;
        }
    }

    /// <summary>Adds the ink to a mask with the middle of the ink at (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public void Stamp(Mask mask, int cx, int cy)
    {
        int originX = cx - (Left + Right) / 2;
        int originY = cy - (Top + Bottom) / 2;
        int pen = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var g = glyphs[rune.Value];
            for (var y = 0; y < g.Height; y++)
            {
                for (var x = 0; x < g.Width; x++)
                {
                    int px = originX + pen + g.OffsetX + x, py = originY + g.OffsetY + y;
                    mask[px, py] = Math.Max(mask[px, py], g.Pixels[y * g.Width + x] / 255f);
                }
            }
            pen += g.Advance;
        }
    }
}
