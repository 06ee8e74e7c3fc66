using System.Numerics;
using Numbloom.Engine;
using Numbloom.Tools.IconRenderer;
using Numbloom.Ui;

namespace Numbloom.Tools.WordPictures;

/// <summary>
/// Draws the word pictures: the logo as puffy letters in the tiles' warm colours with a white rim and a deep
/// shadow, the ribbon as a raised band with white letters. Everything is drawn at twice the size and shrunk.
/// </summary>
public static class WordArt
{
    private const int Factor = 2;

    // The word pictures' own oranges: bright letters and their deep shadow. The game's accent fills went deeper
    // so white text reads on them; the pictures carry no text on these colours and keep the brighter ones.
    private static readonly Rgba Orange = Rgba.FromBytes(255, 138, 76);
    private static readonly Rgba Deep = Rgba.FromBytes(214, 96, 44);

    /// <summary>The PNG of one picture in one display language, with the fonts of a folder such as assets/fonts.</summary>
    public static byte[] Render(WordPicture picture, int language, string fontFolder)
    {
        var canvas = new Canvas(picture.Width * Factor, picture.Height * Factor);
        var words = picture.WordsIn(language);
        var font = FontFile(fontFolder, words == picture.English ? Theme.Font : LocalizedText.FontName(language) ?? Theme.Font);
        if (picture == Numbloom.Ui.WordPictures.Ribbon)
            DrawRibbon(canvas, words, font);
        else
            DrawLogo(canvas, words, font, words == picture.English ? null : FontFile(fontFolder, Theme.Font), picture.English);
        return PngFile.Encode(picture.Width, picture.Height, canvas.ToRgba8(Factor));
    }

    private static void DrawLogo(Canvas canvas, string words, byte[] font, byte[]? latin, string english)
    {
        int w = canvas.Width, h = canvas.Height, s = Factor;
        var ink = canvas.NewMask();
        var small = canvas.NewMask();
        int top, bottom;
        if (latin is null)
        {
            var line = TextInk.Fit(font, words, 250 * s, w - 90 * s);
            line.Stamp(ink, w / 2, h / 2 - 6 * s);
            (top, bottom) = (h / 2 - 6 * s - line.InkHeight / 2, h / 2 - 6 * s + line.InkHeight / 2);
        }
        else
        {
            // The name in the language's own letters, and the English name small beneath it, with room between
            // them: letters that fill their whole height (Hangul) would otherwise touch the small name.
            var line = TextInk.Fit(font, words, 190 * s, w - 90 * s, 140 * s);
            int centre = 104 * s;
            line.Stamp(ink, w / 2, centre);
            (top, bottom) = (centre - line.InkHeight / 2, centre + line.InkHeight / 2);
            TextInk.Fit(latin, english, 76 * s, w / 2).Stamp(small, w / 2, 262 * s);
        }

        canvas.Paint(ink.Grow(17 * s).Shift(0, 9 * s), Colour(Deep));
        canvas.Paint(ink.Grow(11 * s), Colour(Theme.White));
        var gold = Colour(Theme.Gold);
        var orange = Colour(Orange);
        canvas.Paint(ink, y => Vector4.Lerp(gold, orange, Math.Clamp((y - top) / (float)Math.Max(1, bottom - top), 0, 1)));
        // A glint along the top of each letter.
        canvas.Paint(Minus(ink, ink.Shift(0, 7 * s)), new Vector4(1, 1, 1, 0.45f));

        canvas.Paint(small.Grow(6 * s).Shift(0, 4 * s), Colour(Deep));
        canvas.Paint(small.Grow(4 * s), Colour(Theme.White));
        canvas.Paint(small, Colour(Deep));
    }

    private static void DrawRibbon(Canvas canvas, string words, byte[] font)
    {
        int w = canvas.Width, h = canvas.Height, s = Factor;
        int bandHeight = h - 26 * s;
        var band = RoundedBox(canvas, w / 2, bandHeight / 2 + 4 * s, w - 12 * s, bandHeight - 8 * s, 40 * s);
        canvas.Paint(band.Shift(0, 14 * s), Colour(Deep));
        canvas.Paint(band, y => Vector4.Lerp(Colour(Theme.Gold), Colour(Orange), Math.Clamp(y / (float)bandHeight, 0, 1)));

        var ink = canvas.NewMask();
        TextInk.Fit(font, words, 92 * s, w - 110 * s).Stamp(ink, w / 2, bandHeight / 2 + 4 * s);
        canvas.Paint(ink.Grow(3 * s).Shift(0, 5 * s), Colour(Deep));
        canvas.Paint(ink, Colour(Theme.White));
    }

    // A rounded rectangle by its centre and size, with a one-pixel soft edge.
    private static Mask RoundedBox(Canvas canvas, float cx, float cy, float width, float height, float radius)
    {
        var mask = canvas.NewMask();
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                var q = new Vector2(MathF.Abs(x + 0.5f - cx) - width / 2 + radius, MathF.Abs(y + 0.5f - cy) - height / 2 + radius);
                var d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
                mask[x, y] = Math.Clamp(0.5f - d, 0, 1);
            }
        }
        return mask;
    }

    private static Mask Minus(Mask a, Mask b)
    {
        var result = new Mask(a.Width, a.Height);
        for (var i = 0; i < a.Values.Length; i++)
            result.Values[i] = Math.Max(0, a.Values[i] - b.Values[i]);
        return result;
    }

    private static Vector4 Colour(Rgba c) => new(c.R, c.G, c.B, c.A);

    private static byte[] FontFile(string folder, string resource)
    {
        foreach (var extension in new[] { ".ttf", ".otf" })
        {
            var path = Path.Combine(folder, resource + extension);
            if (File.Exists(path))
                return File.ReadAllBytes(path);
        }
        throw new FileNotFoundException($"no font '{resource}' in {folder}");
    }
}
