using System.Buffers.Binary;
using System.Collections.Concurrent;
using Numbloom.Tests.Assets;

namespace Numbloom.Tests.Legibility;

/// <summary>
/// How wide the game's own fonts set a line, read from their files (character map and horizontal metrics), at the
/// size the renderer draws: a font size is the height from ascender to descender, as raylib scales its glyphs.
/// </summary>
public sealed class FontAdvances
{
    private static readonly ConcurrentDictionary<string, FontAdvances?> Loaded = new(StringComparer.Ordinal);

    private readonly Dictionary<int, int> glyphOf;
    private readonly ushort[] advances;
    private readonly float height;

    private FontAdvances(byte[] file)
    {
        var tables = Tables(file);
        var hhea = file.AsSpan(tables["hhea"]);
        height = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]) - BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        var hmtx = file.AsSpan(tables["hmtx"]);
        advances = new ushort[metrics];
        for (int i = 0; i < metrics; i++)
            advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(i * 4)..]);
        glyphOf = CharacterMap(file, tables["cmap"]);
    }

    /// <summary>The font of a label's font name ("round" when none is named); null when its file is not in the assets.</summary>
    public static FontAdvances? Of(string? name) => Loaded.GetOrAdd(name ?? Numbloom.Ui.Theme.Font, n =>
    {
        var path = new[] { ".ttf", ".otf" }.Select(e => AssetFolder.File("fonts", n + e)).FirstOrDefault(File.Exists);
        return path is null ? null : new FontAdvances(File.ReadAllBytes(path));
    });

    /// <summary>The width of one line at <paramref name="size"/>; a codepoint the font lacks takes no room, as drawn.</summary>
    public float Width(string line, float size)
    {
        ArgumentNullException.ThrowIfNull(line);
        float units = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            if (glyphOf.TryGetValue(rune.Value, out int glyph))
                units += advances[Math.Min(glyph, advances.Length - 1)];
        }
        return units * size / height;
    }

    private static Dictionary<string, int> Tables(byte[] file)
    {
        var span = file.AsSpan();
        int count = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var record = span[(12 + i * 16)..];
            tables[System.Text.Encoding.ASCII.GetString(record[..4])] = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
        }
        return tables;
    }

    // Formats 4 (the basic plane) and 12 (all planes), whichever subtables the font has.
    private static Dictionary<int, int> CharacterMap(byte[] file, int at)
    {
        var span = file.AsSpan();
        var map = new Dictionary<int, int>();
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(span[(at + 2)..]);
        for (int s = 0; s < subtables; s++)
        {
            int offset = at + (int)BinaryPrimitives.ReadUInt32BigEndian(span[(at + 4 + s * 8 + 4)..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(span[offset..]);
            if (format == 4)
                Format4(span, offset, map);
            else if (format == 12)
                Format12(span, offset, map);
        }
        return map;
    }

    private static void Format4(ReadOnlySpan<byte> span, int offset, Dictionary<int, int> map)
    {
        int segments = BinaryPrimitives.ReadUInt16BigEndian(span[(offset + 6)..]) / 2;
        int ends = offset + 14;
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int ranges = deltas + segments * 2;
        for (int i = 0; i < segments; i++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(span[(ends + i * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(span[(starts + i * 2)..]);
            short delta = BinaryPrimitives.ReadInt16BigEndian(span[(deltas + i * 2)..]);
            int range = BinaryPrimitives.ReadUInt16BigEndian(span[(ranges + i * 2)..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    int g = BinaryPrimitives.ReadUInt16BigEndian(span[(ranges + i * 2 + range + (c - start) * 2)..]);
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    map.TryAdd(c, glyph);
            }
        }
    }

    private static void Format12(ReadOnlySpan<byte> span, int offset, Dictionary<int, int> map)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(offset + 12)..]);
        for (int i = 0; i < groups; i++)
        {
            var group = span[(offset + 16 + i * 12)..];
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            int end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (int c = start; c <= end; c++)
                map[c] = glyph + (c - start);
        }
    }
}
