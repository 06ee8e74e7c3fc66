using Numbloom.Desktop.Resources;
using Numbloom.Engine;

namespace Numbloom.Desktop.Rendering;

/// <summary>
/// Laid-out labels, kept by text, font, size and rectangle: most labels keep their text for many frames, so
/// lines are split and glyphs placed once rather than every frame.
/// </summary>
public sealed class TextCache
{
    // Counting labels make a new text every frame; starting afresh now and then bounds the memory.
    private const int Capacity = 1024;

    private readonly Dictionary<TextKey, GlyphQuad[]> texts = [];

    // A new text (a counting score makes one every frame) is laid out through these, so that only its glyphs' array is new.
    private readonly List<PlacedGlyph> placed = [];
    private readonly List<(int Codepoint, float Advance)> line = [];
    private readonly Func<int, float?> advance;
    private GlyphAtlas? atlas;
    private float scale;
    private Func<GlyphAtlas, int, float?>? missing;

    public TextCache() => advance = Advance;

    public int Count => texts.Count;

    /// <param name="missing">Called (on the first layout only) for a codepoint the font lacks; its advance, or null for none.</param>
    public GlyphQuad[] Layout(string text, GlyphAtlas atlas, float fontSize, float lineSpacing, TextAlign align, System.Numerics.Vector2 min, System.Numerics.Vector2 max, Func<GlyphAtlas, int, float?> missing)
    {
        var key = new TextKey(text, atlas, fontSize, lineSpacing, align, min, max);
        if (texts.TryGetValue(key, out var quads))
            return quads;
        if (texts.Count >= Capacity)
            texts.Clear();
        return texts[key] = Place(text, atlas, fontSize, lineSpacing, align, min, max, missing);
    }

    private GlyphQuad[] Place(string text, GlyphAtlas atlas, float fontSize, float lineSpacing, TextAlign align, System.Numerics.Vector2 min, System.Numerics.Vector2 max, Func<GlyphAtlas, int, float?> missing)
    {
        float k = fontSize / atlas.BaseSize;
        (this.atlas, scale, this.missing) = (atlas, k, missing);
        TextLayout.Place(text, min.X, max.X, -max.Y, -min.Y, fontSize, lineSpacing, align, advance, placed, line);
        (this.atlas, this.missing) = (null, null);
        var quads = new GlyphQuad[placed.Count];
        for (int i = 0; i < placed.Count; i++)
        {
            atlas.TryGet(placed[i].Codepoint, out var g);
            var pen = placed[i].Pen;
            quads[i] = new GlyphQuad(g.Source, new(pen.X + g.OffsetX * k, pen.Y + g.OffsetY * k, g.Source.Width * k, g.Source.Height * k));
        }
        return quads;
    }

    private float? Advance(int codepoint) =>
        atlas!.TryGet(codepoint, out var g) ? g.Advance * scale : missing!(atlas, codepoint);

    private readonly record struct TextKey(string Text, GlyphAtlas Atlas, float FontSize, float LineSpacing, TextAlign Align, System.Numerics.Vector2 Min, System.Numerics.Vector2 Max);
}
