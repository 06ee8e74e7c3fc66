using System.Buffers.Binary;
using Numbloom.Storage;

namespace Fuzz;

/// <summary>
/// A strict, separate reading of exactly the messages the writer produces: the fixed head, the member values,
/// arrays numbered in member order, the message end, nothing after. Whatever it accepts, the game's reader
/// must read to the same record.
/// </summary>
public static class SavedGameReference
{
    private static readonly byte[] Head = NrbfBuilder.Of(b =>
    {
        b.Byte(0).Int(1).Int(-1).Int(1).Int(0);
        b.Byte(12).Int(2).String("Numbloom, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");
        b.Byte(5).Int(1).String("gamedata").Int(6);
        foreach (var name in new[] { "rescued", "score", "max", "cprogr", "bd", "candis" })
            b.String(name);
        b.Raw([0, 0, 0, 0, 7, 7, 1, 8, 8, 8, 8, 8]).Int(2);
    });

    public static SavedGameRecord? TryParse(ReadOnlySpan<byte> bytes)
    {
        if (!bytes.StartsWith(Head))
            return null;
        var rest = bytes[Head.Length..];
        if (rest.Length < 13 || rest[0] > 1)
            return null;
        var data = new SavedGameRecord
        {
            Rescued = rest[0] == 1,
            Score = BinaryPrimitives.ReadInt32LittleEndian(rest[1..]),
            Highest = BinaryPrimitives.ReadInt32LittleEndian(rest[5..]),
            Meter = BinaryPrimitives.ReadInt32LittleEndian(rest[9..]),
        };
        rest = rest[13..];

        int nextId = 3;
        if (!TryReference(ref rest, ref nextId, out int? bdId) || !TryReference(ref rest, ref nextId, out int? candisId))
            return null;
        if (bdId is int bd && !TryArray(ref rest, bd, out data.Board))
            return null;
        if (candisId is int candis && !TryArray(ref rest, candis, out data.Tray))
            return null;
        return rest.Length == 1 && rest[0] == 11 ? data : null;
    }

    private static bool TryReference(ref ReadOnlySpan<byte> rest, ref int nextId, out int? id)
    {
        id = null;
        if (rest.Length >= 1 && rest[0] == 10)
        {
            rest = rest[1..];
            return true;
        }
        if (rest.Length < 5 || rest[0] != 9 || BinaryPrimitives.ReadInt32LittleEndian(rest[1..]) != nextId)
            return false;
        id = nextId++;
        rest = rest[5..];
        return true;
    }

    private static bool TryArray(ref ReadOnlySpan<byte> rest, int id, out int[]? values)
    {
        values = null;
        if (rest.Length < 10 || rest[0] != 15 || BinaryPrimitives.ReadInt32LittleEndian(rest[1..]) != id || rest[9] != 8)
            return false;
        int length = BinaryPrimitives.ReadInt32LittleEndian(rest[5..]);
        if (length < 0 || length > SavedGameReader.MaxEntries || rest.Length < 10 + (4L * length))
            return false;
        values = new int[length];
        for (int i = 0; i < length; i++)
            values[i] = BinaryPrimitives.ReadInt32LittleEndian(rest[(10 + (4 * i))..]);
        rest = rest[(10 + (4 * length))..];
        return true;
    }
}
