using Numbloom.Storage;

namespace Fuzz;

/// <summary>
/// A saved-game message as fields that can each be set to anything: the header, the library, the class record
/// and its members, the records after it, the message end. Built from a record, it is the writer's message.
/// </summary>
public sealed class SavedGameMessage
{
    public byte HeaderType { get; set; } = RecordType.SerializedStreamHeader;

    public int RootId { get; set; } = 1;

    public int HeaderId { get; set; } = -1;

    public int MajorVersion { get; set; } = 1;

    public int MinorVersion { get; set; }

    public byte LibraryType { get; set; } = RecordType.BinaryLibrary;

    public int LibraryId { get; set; } = 2;

    public string LibraryName { get; set; } = SavedGameFormat.LibraryName;

    public byte ClassType { get; set; } = RecordType.ClassWithMembersAndTypes;

    public int ObjectId { get; set; } = 1;

    public string ClassName { get; set; } = SavedGameFormat.ClassName;

    /// <summary>Replaces the member count written; null writes the true count.</summary>
    public int? MemberCount { get; set; }

    public List<SavedGameMember> Members { get; } = [];

    public int ClassLibraryId { get; set; } = 2;

    /// <summary>Whole records after the class record: the arrays, and whatever else a case adds.</summary>
    public List<byte[]> Records { get; } = [];

    public bool MessageEnd { get; set; } = true;

    public byte[] Tail { get; set; } = [];

    /// <summary>Replaces the length prefix of the string a case damages (library, class or member name).</summary>
    public Dictionary<string, byte[]> LengthPrefixes { get; } = new(StringComparer.Ordinal);

    public static SavedGameMessage From(SavedGameRecord data)
    {
        var message = new SavedGameMessage();
        message.Members.Add(new(SavedGameFormat.Rescued, RecordType.TypePrimitive, [RecordType.Boolean], [data.Rescued ? (byte)1 : (byte)0]));
        message.Members.Add(IntMember(SavedGameFormat.Score, data.Score));
        message.Members.Add(IntMember(SavedGameFormat.Max, data.Highest));
        message.Members.Add(IntMember(SavedGameFormat.Cprogr, data.Meter));
        int nextId = 3;
        foreach (var (name, array) in new[] { (SavedGameFormat.Bd, data.Board), (SavedGameFormat.Candis, data.Tray) })
        {
            if (array is null)
            {
                message.Members.Add(new(name, RecordType.TypePrimitiveArray, [RecordType.Int32], [RecordType.ObjectNull]));
                continue;
            }
            int id = nextId++;
            message.Members.Add(new(name, RecordType.TypePrimitiveArray, [RecordType.Int32], Reference(id)));
            message.Records.Add(IntArray(id, array.Length, array));
        }
        return message;
    }

    public static SavedGameMember IntMember(string name, int value) =>
        new(name, RecordType.TypePrimitive, [RecordType.Int32], NrbfBuilder.Of(b => b.Int(value)));

    public static byte[] Reference(int id) => NrbfBuilder.Of(b => b.Byte(RecordType.MemberReference).Int(id));

    /// <summary>An array of Int32 whose length field may disagree with the values that follow it.</summary>
    public static byte[] IntArray(int id, int lengthField, int[] values) => NrbfBuilder.Of(b =>
    {
        b.Byte(RecordType.ArraySinglePrimitive).Int(id).Int(lengthField).Byte(RecordType.Int32);
        foreach (var v in values)
            b.Int(v);
    });

    public byte[] ToBytes()
    {
        var b = new NrbfBuilder();
        b.Byte(HeaderType).Int(RootId).Int(HeaderId).Int(MajorVersion).Int(MinorVersion);
        b.Byte(LibraryType).Int(LibraryId).String(LibraryName, LengthPrefixes.GetValueOrDefault("library"));
        b.Byte(ClassType).Int(ObjectId).String(ClassName, LengthPrefixes.GetValueOrDefault("class"));
        b.Int(MemberCount ?? Members.Count);
        foreach (var m in Members)
            b.String(m.Name, LengthPrefixes.GetValueOrDefault("member " + m.Name));
        foreach (var m in Members)
            b.Byte(m.BinaryType);
        foreach (var m in Members)
            b.Raw(m.Info);
        b.Int(ClassLibraryId);
        foreach (var m in Members)
            b.Raw(m.Value);
        foreach (var record in Records)
            b.Raw(record);
        if (MessageEnd)
            b.Byte(RecordType.MessageEnd);
        b.Raw(Tail);
        return b.ToArray();
    }
}
