namespace Fuzz;

/// <summary>The record type codes a saved game uses or a damaged one may hold instead.</summary>
public static class RecordType
{
    public const byte SerializedStreamHeader = 0;
    public const byte ClassWithId = 1;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    public const byte BinaryArray = 7;
    public const byte MemberPrimitiveTyped = 8;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ArraySinglePrimitive = 15;
    public const byte ArraySingleObject = 16;

    public const byte TypePrimitive = 0;
    public const byte TypeString = 1;
    public const byte TypeObject = 2;
    public const byte TypePrimitiveArray = 7;

    public const byte Boolean = 1;
    public const byte Byte = 2;
    public const byte Double = 6;
    public const byte Int16 = 7;
    public const byte Int32 = 8;
    public const byte Int64 = 9;
    public const byte String = 18;
}
