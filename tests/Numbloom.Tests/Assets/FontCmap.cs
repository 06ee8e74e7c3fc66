using System.Buffers.Binary;
using System.Text;

namespace Numbloom.Tests.Assets;

/// <summary>The code points a TrueType/OpenType font maps to glyphs, read from its cmap (formats 4 and 12).</summary>
internal static class FontCmap
{
    public static HashSet<int> Read(byte[] font)
    {
        var span = font.AsSpan();
        var tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        for (var t = 0; t < tables; t++)
        {
            var record = span.Slice(12 + 16 * t, 16);
            if (Encoding.ASCII.GetString(record[..4]) == "cmap")
                return ReadCmap(span[(int)BinaryPrimitives.ReadUInt32BigEndian(record[8..])..]);
        }
        throw new InvalidDataException("no cmap table");
    }

    private static HashSet<int> ReadCmap(ReadOnlySpan<byte> cmap)
    {
        var result = new HashSet<int>();
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        for (var i = 0; i < count; i++)
        {
            var entry = cmap.Slice(4 + 8 * i, 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(entry);
            if (platform is not (0 or 3))
                continue;
            var sub = cmap[(int)BinaryPrimitives.ReadUInt32BigEndian(entry[4..])..];
            var format = BinaryPrimitives.ReadUInt16BigEndian(sub);
            if (format == 4)
                ReadFormat4(sub, result);
            else if (format == 12)
                ReadFormat12(sub, result);
        }
        return result;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> sub, HashSet<int> result)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
        var ends = sub[14..];
        var starts = ends[(2 * segments + 2)..];
        var deltas = starts[(2 * segments)..];
        var offsets = deltas[(2 * segments)..];
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(ends[(2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(starts[(2 * s)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(2 * s)..]);
            int offset = BinaryPrimitives.ReadUInt16BigEndian(offsets[(2 * s)..]);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (offset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(offsets[(2 * s + offset + 2 * (c - start))..]);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    result.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> sub, HashSet<int> result)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
        for (var g = 0; g < groups; g++)
        {
            var group = sub.Slice(16 + 12 * g, 12);
            var first = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var last = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var c = first; c <= last; c++)
            {
                if (glyph + (uint)(c - first) != 0)
                    result.Add(c);
            }
        }
    }
}
