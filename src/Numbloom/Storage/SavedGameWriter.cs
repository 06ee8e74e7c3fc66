using System.Buffers.Binary;
using System.Text;

namespace Numbloom.Storage;

/// <summary>
/// Writes a <see cref="SavedGameRecord"/> as one binary-serialization message, record by record: header, library,
/// the class with its member types, the member values, one array record per present array, message end.
/// </summary>
public static class SavedGameWriter
{
    private const byte SerializationHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypePrimitiveArray = 7;
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;

    private const int RootId = 1;
    private const int LibraryId = 2;

    public static byte[] Write(SavedGameRecord data)
    {
        var output = new MemoryStream(256);
        Write(data, output);
        return output.ToArray();
    }

    public static void Write(SavedGameRecord data, Stream output)
    {
        var w = new Writer(output);

        w.Byte(SerializationHeader);
        w.Int(RootId);
        w.Int(-1); // header id
        w.Int(1); // major version
        w.Int(0); // minor version

        w.Byte(BinaryLibrary);
        w.Int(LibraryId);
        w.String(SavedGameFormat.LibraryName);

        w.Byte(ClassWithMembersAndTypes);
        w.Int(RootId);
        w.String(SavedGameFormat.ClassName);
        w.Int(6);
        w.String(SavedGameFormat.Rescued);
        w.String(SavedGameFormat.Score);
        w.String(SavedGameFormat.Max);
        w.String(SavedGameFormat.Cprogr);
        w.String(SavedGameFormat.Bd);
        w.String(SavedGameFormat.Candis);
        w.Byte(BinaryTypePrimitive);
        w.Byte(BinaryTypePrimitive);
        w.Byte(BinaryTypePrimitive);
        w.Byte(BinaryTypePrimitive);
        w.Byte(BinaryTypePrimitiveArray);
        w.Byte(BinaryTypePrimitiveArray);
        w.Byte(PrimitiveBoolean);
        w.Byte(PrimitiveInt32);
        w.Byte(PrimitiveInt32);
        w.Byte(PrimitiveInt32);
        w.Byte(PrimitiveInt32);
        w.Byte(PrimitiveInt32);
        w.Int(LibraryId);

        w.Byte(data.Rescued ? (byte)1 : (byte)0);
        w.Int(data.Score);
        w.Int(data.Highest);
        w.Int(data.Meter);
        // Arrays follow the class record and take the next ids in member order; an absent one takes none.
        int nextId = RootId + 2;
        int? bdId = data.Board is null ? null : nextId++;
        int? candisId = data.Tray is null ? null : nextId++;
        Reference(w, bdId);
        Reference(w, candisId);

        if (data.Board is { } bd)
            IntArray(w, bdId!.Value, bd);
        if (data.Tray is { } candis)
            IntArray(w, candisId!.Value, candis);

        w.Byte(MessageEnd);
        w.Flush();
    }

    private static void Reference(Writer w, int? id)
    {
        if (id is int value)
        {
            w.Byte(MemberReference);
            w.Int(value);
        }
        else
        {
            w.Byte(ObjectNull);
        }
    }

    private static void IntArray(Writer w, int id, int[] values)
    {
        w.Byte(ArraySinglePrimitive);
        w.Int(id);
        w.Int(values.Length);
        w.Byte(PrimitiveInt32);
        foreach (var v in values)
            w.Int(v);
    }

    /// <summary>Little-endian integers and length-prefixed UTF-8 strings (7-bit encoded length).</summary>
    private sealed class Writer(Stream output)
    {
        private readonly byte[] scratch = new byte[8];

        public void Byte(byte value) => output.WriteByte(value);

        public void Int(int value)
        {
            BinaryPrimitives.WriteInt32LittleEndian(scratch, value);
            output.Write(scratch, 0, 4);
        }

        public void String(string value)
        {
            var bytes = Encoding.UTF8.GetBytes(value);
            uint length = (uint)bytes.Length;
            while (length >= 0x80)
            {
                output.WriteByte((byte)(length | 0x80));
                length >>= 7;
            }
            output.WriteByte((byte)length);
            output.Write(bytes);
        }

        public void Flush() => output.Flush();
    }
}
