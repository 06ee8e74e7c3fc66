using Numbloom.Storage;

namespace Fuzz;

/// <summary>
/// Damages a saved game: half the time byte by byte, otherwise in its structure (record types, length fields,
/// missing, duplicated and retyped members, huge and misnumbered arrays, deep nesting), knowing what each may read as.
/// </summary>
public static class SavedGameMutator
{
    private static readonly int[] Lengths = [0, 1, -1, 2, 24, 26, SavedGameReader.MaxEntries, SavedGameReader.MaxEntries + 1, 1 << 20, int.MaxValue, int.MinValue];

    private static readonly byte[][] BadLengthPrefixes =
    [
        [0x00], [0x01], [0x7F], [0xFF, 0xFF, 0xFF, 0xFF, 0x07], [0xFF, 0xFF, 0xFF, 0xFF, 0x0F], [0x80, 0x80, 0x80, 0x80, 0x80, 0x01], [0x80],
    ];

    private static readonly int[] DeepNesting = [64, 1_000, 20_000];

    public static SavedGameMutant Next(Random random)
    {
        var original = SavedGameSamples.Next(random);
        int pick = random.Next(100);
        if (pick < 2)
            return new("unchanged", SavedGameWriter.Write(original), original, Expect.SameOrNone);
        if (pick < 50)
        {
            var (kind, bytes) = ByteMutator.Mutate(SavedGameWriter.Write(original), random);
            return new(kind, bytes, original, Expect.Any);
        }
        return Structural(original, random);
    }

    private static SavedGameMutant Structural(SavedGameRecord original, Random random)
    {
        var m = SavedGameMessage.From(original);
        SavedGameMutant Done(string kind, Expect expect, SavedGameRecord? whole = null) => new(kind, m.ToBytes(), whole ?? original, expect);

        switch (random.Next(17))
        {
            case 0:
                int value = Lengths[random.Next(Lengths.Length)];
                switch (random.Next(4))
                {
                    case 0: m.RootId = value; break;
                    case 1: m.HeaderId = value; break;
                    case 2: m.MajorVersion = value; break;
                    default: m.MinorVersion = value; break;
                }
                return Done("header field", Expect.SameOrNone);
            case 1:
                byte type = random.Next(3) == 0 ? (byte)random.Next(256) : (byte)random.Next(18);
                switch (random.Next(5))
                {
                    case 0: m.HeaderType = type; break;
                    case 1: m.LibraryType = type; break;
                    case 2: m.ClassType = type; break;
                    case 3 when m.Records.Count > 0: m.Records[random.Next(m.Records.Count)][0] = type; break;
                    default: m.MessageEnd = false; m.Tail = [type]; break;
                }
                return Done("record type", Expect.Any);
            case 2:
                m.Members.RemoveAt(random.Next(m.Members.Count));
                return Done("missing member", Expect.None);
            case 3:
                int from = random.Next(m.Members.Count);
                int to = (from + random.Next(1, m.Members.Count)) % m.Members.Count;
                m.Members[to].Name = m.Members[from].Name;
                return Done("duplicated member", Expect.None);
            case 4:
                m.Members.Insert(random.Next(m.Members.Count + 1), SavedGameMessage.IntMember("extra", 5));
                return Done("extra member", Expect.None);
            case 5:
                m.MemberCount = PickNot(random, Lengths, m.Members.Count);
                return Done("member count", Expect.None);
            case 6:
                return RetypedValue(m, original, random);
            case 7:
                return RetypedArray(m, original, random);
            case 8:
                if (m.Records.Count == 0)
                    goto case 9;
                int which = random.Next(m.Records.Count);
                var values = ArrayOf(original, which);
                m.Records[which] = SavedGameMessage.IntArray(ArrayId(m.Records[which]), PickNot(random, Lengths, values.Length), values);
                // A shorter length leaves the rest of the values to be read as records of their own, and now and then
                // those bytes form a well-made message: a record from the file's bytes is then a fair reading, and
                // the board refuses it on restore.
                return Done("array length", Expect.Any);
            case 9:
                int entries = random.Next(3) switch { 0 => SavedGameReader.MaxEntries, 1 => SavedGameReader.MaxEntries + 1, _ => 100_000 };
                var huge = Enumerable.Range(0, entries).Select(i => (i % 79) + 1).ToArray();
                var whole = new SavedGameRecord { Rescued = original.Rescued, Score = original.Score, Highest = original.Highest, Meter = original.Meter, Board = huge, Tray = original.Tray };
                m = SavedGameMessage.From(whole);
                return Done("huge array", entries <= SavedGameReader.MaxEntries ? Expect.SameOrNone : Expect.None, whole);
            case 10:
                if (random.Next(2) == 0)
                    m.LibraryName = Damage(m.LibraryName, random);
                else
                    m.ClassLibraryId = PickNot(random, Lengths, m.LibraryId);
                return Done("library", Expect.None);
            case 11:
                m.ClassName = Damage(m.ClassName, random);
                return Done("class name", Expect.None);
            case 12:
                var names = new List<string> { "library", "class" };
                names.AddRange(m.Members.Select(x => "member " + x.Name));
                m.LengthPrefixes[names[random.Next(names.Count)]] = BadLengthPrefixes[random.Next(BadLengthPrefixes.Length)];
                return Done("string length", Expect.None);
            case 13:
                m.Records.Add(random.Next(3) switch
                {
                    0 => NrbfBuilder.Of(b => b.Byte(RecordType.BinaryObjectString).Int(50).String("stray")),
                    1 => SavedGameMessage.IntArray(51, 2, [7, 8]),
                    _ => NrbfBuilder.Of(b => b.Byte(RecordType.BinaryObjectString).Int(52).String(new string('x', random.Next(1, 2000)))),
                });
                return Done("extra record", Expect.SameOrNone);
            case 14:
                if (random.Next(2) == 0)
                {
                    m.MessageEnd = false;
                    return Done("no message end", Expect.None);
                }
                m.Tail = [.. Enumerable.Range(0, random.Next(1, 100)).Select(_ => (byte)random.Next(256))];
                return Done("bytes after the end", Expect.SameOrNone);
            case 15:
                return Nested(m, original, random);
            default:
                if (m.Records.Count < 2)
                    goto case 3;
                // Both arrays claim one object id.
                m.Records[1] = SavedGameMessage.IntArray(ArrayId(m.Records[0]), original.Tray!.Length, original.Tray);
                return Done("duplicated object id", Expect.None);
        }
    }

    /// <summary>A value member (rescued, score, max, cprogr) given another type, or its value another record.</summary>
    private static SavedGameMutant RetypedValue(SavedGameMessage m, SavedGameRecord original, Random random)
    {
        int index = random.Next(4);
        var member = m.Members[index];
        bool isBool = index == 0;
        int value = index switch { 0 => original.Rescued ? 1 : 0, 1 => original.Score, 2 => original.Highest, _ => original.Meter };
        var expect = Expect.None;
        switch (random.Next(6))
        {
            case 0:
                (byte[] Info, byte[] Value) retyped = random.Next(5) switch
                {
                    0 => ([RecordType.Int64], NrbfBuilder.Of(b => b.Long(value))),
                    1 => ([RecordType.Int16], NrbfBuilder.Of(b => b.Byte((byte)value).Byte((byte)(value >> 8)))),
                    2 => ([RecordType.Byte], [(byte)value]),
                    3 => ([RecordType.Double], NrbfBuilder.Of(b => b.Long(BitConverter.DoubleToInt64Bits(value)))),
                    _ => isBool ? ([RecordType.Int32], NrbfBuilder.Of(b => b.Int(value))) : ([RecordType.Boolean], [(byte)(value & 1)]),
                };
                (member.Info, member.Value) = retyped;
                break;
            case 1:
                (member.BinaryType, member.Info, member.Value) = (RecordType.TypePrimitive, [RecordType.String], NrbfBuilder.Of(b => b.String(value.ToString(System.Globalization.CultureInfo.InvariantCulture))));
                break;
            case 2:
                (member.BinaryType, member.Info, member.Value) = (RecordType.TypeString, [], NrbfBuilder.Of(b => b.Byte(RecordType.BinaryObjectString).Int(60).String("12")));
                break;
            case 3:
                (member.BinaryType, member.Info, member.Value) = (RecordType.TypeObject, [], [RecordType.ObjectNull]);
                break;
            case 4:
                // The same value boxed: a lenient reader may take it.
                byte primitive = isBool ? RecordType.Boolean : RecordType.Int32;
                (member.BinaryType, member.Info, member.Value) = (RecordType.TypeObject, [], NrbfBuilder.Of(b => b.Byte(RecordType.MemberPrimitiveTyped).Byte(primitive).Raw(isBool ? [(byte)value] : BitConverter.GetBytes(value))));
                expect = Expect.SameOrNone;
                break;
            default:
                (member.BinaryType, member.Info, member.Value) = (RecordType.TypeObject, [], NrbfBuilder.Of(b => b.Byte(RecordType.MemberPrimitiveTyped).Byte(RecordType.Int64).Long(value)));
                break;
        }
        return new("retyped value member", m.ToBytes(), original, expect);
    }

    /// <summary>An array member (bd, candis) typed otherwise, pointing elsewhere, or encoded by another record.</summary>
    private static SavedGameMutant RetypedArray(SavedGameMessage m, SavedGameRecord original, Random random)
    {
        int index = 4 + random.Next(2);
        var member = m.Members[index];
        var values = index == 4 ? original.Board : original.Tray;
        if (values is null)
        {
            // An absent array stays absent whatever its declared type.
            member.Info = [RecordType.Int64];
            return new("retyped array member", m.ToBytes(), original, Expect.SameOrNone);
        }
        int record = m.Records.FindIndex(r => ArrayId(r) == ReferencedId(member));
        int id = ArrayId(m.Records[record]);
        var expect = Expect.None;
        switch (random.Next(7))
        {
            case 0:
                (member.BinaryType, member.Info, member.Value) = (RecordType.TypePrimitive, [RecordType.Int32], NrbfBuilder.Of(b => b.Int(values.Length)));
                m.Records.RemoveAt(record);
                break;
            case 1:
                byte primitive = random.Next(2) == 0 ? RecordType.Int64 : RecordType.Int16;
                member.Info = [primitive];
                m.Records[record] = NrbfBuilder.Of(b =>
                {
                    b.Byte(RecordType.ArraySinglePrimitive).Int(id).Int(values.Length).Byte(primitive);
                    foreach (var v in values)
                    {
                        if (primitive == RecordType.Int64)
                            b.Long(v);
                        else
                            b.Byte((byte)v).Byte((byte)(v >> 8));
                    }
                });
                break;
            case 2:
                member.Value = SavedGameMessage.Reference(random.Next(2) == 0 ? 1 : 99);
                break;
            case 3:
                // Another member refers to this array too.
                int other = index == 4 ? 5 : 4;
                if (m.Members[other].Value[0] == RecordType.MemberReference)
                    m.Records.RemoveAll(r => ArrayId(r) == ReferencedId(m.Members[other]));
                m.Members[other].Value = SavedGameMessage.Reference(id);
                return new("shared array", m.ToBytes(), original, Expect.Any);
            case 4:
                (member.BinaryType, member.Info) = (RecordType.TypeObject, []);
                expect = Expect.SameOrNone;
                break;
            case 5:
                // The same numbers as a general array of one dimension.
                m.Records[record] = NrbfBuilder.Of(b =>
                {
                    b.Byte(RecordType.BinaryArray).Int(id).Byte(0).Int(1).Int(values.Length).Byte(RecordType.TypePrimitive).Byte(RecordType.Int32);
                    foreach (var v in values)
                        b.Int(v);
                });
                expect = Expect.SameOrNone;
                break;
            default:
                m.Records[record] = NrbfBuilder.Of(b =>
                {
                    b.Byte(RecordType.ArraySingleObject).Int(id).Int(values.Length);
                    foreach (var v in values)
                        b.Byte(RecordType.MemberPrimitiveTyped).Byte(RecordType.Int32).Int(v);
                });
                break;
        }
        return new("retyped array member", m.ToBytes(), original, expect);
    }

    /// <summary>The board replaced by a chain of objects nested inside each other, thousands deep.</summary>
    private static SavedGameMutant Nested(SavedGameMessage m, SavedGameRecord original, Random random)
    {
        int depth = DeepNesting[random.Next(DeepNesting.Length)];
        var member = m.Members[4];
        if (member.Value[0] == RecordType.MemberReference)
            m.Records.RemoveAll(r => ArrayId(r) == ReferencedId(member));
        (member.BinaryType, member.Info) = (RecordType.TypeObject, []);
        member.Value = NrbfBuilder.Of(b =>
        {
            // The first link declares the class "node" with one member "next" of any type; the others reuse it.
            b.Byte(RecordType.ClassWithMembersAndTypes).Int(100).String("node").Int(1).String("next").Byte(RecordType.TypeObject).Int(2);
            for (int i = 1; i < depth; i++)
                b.Byte(RecordType.ClassWithId).Int(100 + i).Int(100);
            b.Byte(RecordType.ObjectNull);
        });
        return new("deep nesting", m.ToBytes(), original, Expect.None);
    }

    private static int[] ArrayOf(SavedGameRecord data, int record) =>
        record == 0 && data.Board is { } bd ? bd : data.Tray!;

    private static int ArrayId(byte[] record) => BitConverter.ToInt32(record, 1);

    private static int ReferencedId(SavedGameMember member) => BitConverter.ToInt32(member.Value, 1);

    private static int PickNot(Random random, int[] choices, int not)
    {
        int value;
        do
            value = choices[random.Next(choices.Length)];
        while (value == not);
        return value;
    }

    private static string Damage(string text, Random random)
    {
        var chars = text.ToCharArray();
        int at = random.Next(chars.Length);
        chars[at] = chars[at] == 'x' ? 'y' : 'x';
        return new string(chars);
    }
}
