using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Numbloom.Desktop.Resources;

/// <summary>
/// A font rasterised once at a large base size into one texture, drawn smaller with a bilinear filter.
/// Only codepoints the font really has are in it; any other draws nothing.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    public const int DefaultBaseSize = 128;
    private const int Padding = 2;

    private readonly Dictionary<int, Glyph> glyphs;
    private readonly bool ownsTexture;

    private GlyphAtlas(string name, Texture2D texture, int baseSize, Dictionary<int, Glyph> glyphs, bool ownsTexture)
    {
        Name = name;
        Texture = texture;
        BaseSize = baseSize;
        this.glyphs = glyphs;
        this.ownsTexture = ownsTexture;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    public int BaseSize { get; }

    public int GlyphCount => glyphs.Count;

    public bool TryGet(int codepoint, out Glyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>
    /// Rasterises the codepoints the font file has, packs them with room for bilinear sampling, and uploads the
    /// atlas. Null when the file cannot be read or holds no glyph at all.
    /// </summary>
    public static GlyphAtlas? Load(string name, string path, IReadOnlyCollection<int> codepoints, int baseSize = DefaultBaseSize, Action<string>? refused = null) =>
        Rasterise(name, path, codepoints, baseSize, refused) is { } packed ? Upload(packed) : null;

    /// <summary>
    /// The pixels and glyphs of <see cref="Load"/> without the texture: needs no window, runs on any thread.
    /// A damaged font file is never given to the rasteriser; <paramref name="refused"/> hears why.
    /// </summary>
    public static unsafe PackedFont? Rasterise(string name, string path, IReadOnlyCollection<int> codepoints, int baseSize = DefaultBaseSize, Action<string>? refused = null)
    {
        var file = Numbloom.Engine.RegularFile.ReadAll(path, FontFileCheck.MaxBytes);
        if ((file.IsRead ? FontFileCheck.Problem(file.Bytes) : file.Reason ?? "cannot be read") is { } problem)
        {
            refused?.Invoke(problem);
            return null;
        }
        var data = file.Bytes!;
        var wanted = codepoints.Distinct().ToArray();
        GlyphInfo* infos;
        fixed (byte* bytes = data)
        fixed (int* cps = wanted)
            infos = Raylib.LoadFontData(bytes, data.Length, baseSize, cps, wanted.Length, FontType.Default);
        if (infos == null)
            return null;
        try
        {
            return Pack(name, infos, wanted.Length, baseSize);
        }
        finally
        {
            Raylib.UnloadFontData(infos, wanted.Length);
        }
    }

    /// <summary>Makes the packed font a texture; on the window's thread.</summary>
    public static unsafe GlyphAtlas? Upload(PackedFont font)
    {
        Texture2D texture;
        var handle = GCHandle.Alloc(font.Pixels, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = font.Width,
                Height = font.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            handle.Free();
        }
        if (texture.Id == 0)
            return null;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new GlyphAtlas(font.Name, texture, font.BaseSize, font.Glyphs, ownsTexture: true);
    }

    /// <summary>Raylib's built-in font, for when there is no font file at all.</summary>
    public static unsafe GlyphAtlas FromDefaultFont()
    {
        var font = Raylib.GetFontDefault();
        var table = new Dictionary<int, Glyph>();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            table[info.Value] = new Glyph(rec, info.OffsetX, info.OffsetY, info.AdvanceX > 0 ? info.AdvanceX : rec.Width);
        }
        return new GlyphAtlas("raylib default", font.Texture, font.BaseSize, table, ownsTexture: false);
    }

    // Runs once, at start-up, over millions of pixels: compiled fully at once rather than first without optimisation.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe PackedFont? Pack(string name, GlyphInfo* infos, int count, int baseSize)
    {
        // A codepoint the font lacks comes back with no advance and no image: leave it out, so it draws nothing.
        var present = new List<int>();
        for (int i = 0; i < count; i++)
        {
            var info = infos[i];
            bool hasImage = info.Image.Data != null && info.Image.Width > 0 && info.Image.Height > 0;
            if (info.AdvanceX > 0 || hasImage)
                present.Add(i);
        }
        if (present.Count == 0)
            return null;

        var sizes = present.Select(i => SizeOf(infos[i])).ToArray();
        var (width, height, positions) = ShelfPacker.Pack(sizes, Padding);

        // Grey-alpha pixels: white, with the glyph's coverage as alpha, so the tint colours it.
        var pixels = new byte[width * height * 2];
        MemoryMarshal.Cast<byte, ushort>(pixels.AsSpan()).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
        var table = new Dictionary<int, Glyph>();
        for (int k = 0; k < present.Count; k++)
        {
            var info = infos[present[k]];
            var (w, h) = sizes[k];
            var (x, y) = positions[k];
            var src = (byte*)info.Image.Data;
            for (int row = 0; row < h; row++)
            {
                for (int col = 0; col < w; col++)
                    pixels[((y + row) * width + x + col) * 2 + 1] = src[row * info.Image.Width + col];
            }
            table[info.Value] = new Glyph(new Rectangle(x, y, w, h), info.OffsetX, info.OffsetY, info.AdvanceX);
        }

        return new PackedFont(name, baseSize, width, height, pixels, table);
    }

    private static unsafe (int W, int H) SizeOf(GlyphInfo info) =>
        info.Image.Data != null && info.Image.Format == PixelFormat.UncompressedGrayscale ? (info.Image.Width, info.Image.Height) : (0, 0);

    public void Dispose()
    {
        if (ownsTexture)
            Raylib.UnloadTexture(Texture);
    }
}
