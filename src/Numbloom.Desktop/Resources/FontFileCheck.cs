using System.Buffers.Binary;

namespace Numbloom.Desktop.Resources;

/// <summary>
/// Looks a font file over before the rasteriser reads it: the rasteriser trusts every offset in the file, so a
/// truncated or damaged font would make it read past the end. A font passes when its table directory fits the
/// file, it has the tables a glyph needs, and every table's checksum is right.
/// </summary>
public static class FontFileCheck
{
    public const long MaxBytes = 64L * 1024 * 1024;

    private const uint TrueType = 0x00010000;
    private const uint OpenTypeCff = 0x4F54544F; // "OTTO"
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint Head = 0x68656164; // "head"

    private static readonly string[] Needed = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Why the font cannot be used, or null when it can.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
            return "shorter than a font header";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (TrueType or OpenTypeCff or AppleTrueType))
            return "not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0 || 12 + tables * 16 > font.Length)
            return "its table directory does not fit the file";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            var entry = font.Slice(12 + i * 16, 16);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(entry);
            uint checksum = BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            var name = TagName(tag);
            if (offset + length > font.Length)
                return $"table '{name}' runs past the end of the file";
            var table = font.Slice((int)offset, (int)length);
            if (Checksum(table, tag == Head) != checksum)
                return $"table '{name}' is damaged (checksum)";
            seen.Add(name);
        }
        foreach (var name in Needed)
        {
            if (!seen.Contains(name))
                return $"no '{name}' table";
        }
        bool outlines = (seen.Contains("glyf") && seen.Contains("loca")) || seen.Contains("CFF ");
        return outlines ? null : "no glyph outlines";
    }

    // The sum of the table as big-endian 32-bit words, padded with zeros; "head" counts its adjustment word as 0.
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        int whole = table.Length & ~3;
        for (int i = 0; i < whole; i += 4)
        {
            if (isHead && i == 8)
                continue;
            sum += BinaryPrimitives.ReadUInt32BigEndian(table[i..]);
        }
        uint last = 0;
        for (int i = whole; i < table.Length; i++)
            last |= (uint)table[i] << (24 - 8 * (i - whole));
        return sum + last;
    }

    private static string TagName(uint tag) =>
        string.Create(4, tag, (chars, t) =>
        {
            for (int i = 0; i < 4; i++)
            {
                char c = (char)((t >> (24 - 8 * i)) & 0xFF);
                chars[i] = c is >= ' ' and <= '~' ? c : '?';
            }
        });
}
