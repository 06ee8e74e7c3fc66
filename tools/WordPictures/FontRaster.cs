using System.Runtime.InteropServices;
using Raylib_cs;

namespace Numbloom.Tools.WordPictures;

/// <summary>Rasterises the characters of a text from a font file with raylib's stb_truetype, the same rasteriser the game draws its labels with.</summary>
public static class FontRaster
{
    public static unsafe Dictionary<int, Glyph> Load(byte[] font, string text, int pixelSize)
    {
        var wanted = text.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        var glyphs = new Dictionary<int, Glyph>();
        GlyphInfo* infos;
        fixed (byte* bytes = font)
        fixed (int* codepoints = wanted)
            infos = Raylib.LoadFontData(bytes, font.Length, pixelSize, codepoints, wanted.Length, FontType.Default);
        if (infos == null)
            throw new InvalidDataException("the font does not load");
        try
        {
            for (var i = 0; i < wanted.Length; i++)
            {
                var info = infos[i];
                var image = info.Image;
                var pixels = new byte[image.Width * image.Height];
                if (image.Data != null && pixels.Length > 0)
                    Marshal.Copy((IntPtr)image.Data, pixels, 0, pixels.Length);
                if (info.AdvanceX <= 0 && pixels.Length == 0)
                    throw new InvalidDataException($"the font has no U+{wanted[i]:X4}");
                glyphs[wanted[i]] = new Glyph(info.AdvanceX, info.OffsetX, info.OffsetY, image.Width, image.Height, pixels);
            }
        }
        finally
        {
            Raylib.UnloadFontData(infos, wanted.Length);
        }
        return glyphs;
    }
}
