using System.Formats.Nrbf;

namespace Numbloom.Storage;

/// <summary>
/// Reads a saved-game message without resolving or creating any type: the root must be the class "gamedata"
/// of our fixed library name, with its six members of the types the writer gives them.
/// </summary>
public static class SavedGameReader
{
    /// <summary>A board and a tray are tiny; an array claiming more entries than this is damage.</summary>
    public const int MaxEntries = 1024;

    /// <summary>
    /// Room for the head and two arrays of <see cref="MaxEntries"/> entries, and to spare. A larger file is damage,
    /// and refusing it unread keeps the decoder from building thousands of objects out of it.
    /// </summary>
    public const int MaxBytes = 16 * 1024;

    private static readonly string[] Members =
    [
        SavedGameFormat.Rescued, SavedGameFormat.Score, SavedGameFormat.Max,
        SavedGameFormat.Cprogr, SavedGameFormat.Bd, SavedGameFormat.Candis,
    ];

    /// <summary>
    /// The record, or null when the message is well formed but its root is something else.
    /// Throws when the bytes are not such a message, or hold a "gamedata" that is not ours in shape, or when
    /// there are more than <see cref="MaxBytes"/> of them.
    /// </summary>
    public static SavedGameRecord? Read(Stream input)
    {
        var root = NrbfDecoder.Decode(Bounded(input), leaveOpen: true);
        if (root is not ClassRecord record || !IsOurs(record))
            return null;

        if (record.MemberNames.Count() != Members.Length || !Members.All(record.HasMember))
            throw new InvalidDataException("saved game: the gamedata record does not have the six expected members");

        return new SavedGameRecord
        {
            // A null member would read as default through the typed getters, so each raw value is checked.
            Rescued = Value<bool>(record, SavedGameFormat.Rescued),
            Score = Value<int>(record, SavedGameFormat.Score),
            Highest = Value<int>(record, SavedGameFormat.Max),
            Meter = Value<int>(record, SavedGameFormat.Cprogr),
            Board = IntArray(record, SavedGameFormat.Bd),
            Tray = IntArray(record, SavedGameFormat.Candis),
        };
    }

    /// <summary>The input if it is known to be small enough, else at most its first bytes, refused if there are more.</summary>
    private static Stream Bounded(Stream input)
    {
        if (input.CanSeek)
        {
            return input.Length - input.Position <= MaxBytes
                ? input
                : throw new InvalidDataException($"saved game: {input.Length - input.Position} bytes, more than a save can be");
        }
        var head = new byte[MaxBytes + 1];
        int length = 0;
        for (int n; length < head.Length && (n = input.Read(head, length, head.Length - length)) > 0;)
            length += n;
        return length <= MaxBytes
            ? new MemoryStream(head, 0, length, writable: false)
            : throw new InvalidDataException("saved game: more bytes than a save can be");
    }

    private static bool IsOurs(ClassRecord record) =>
        record.TypeName.FullName == SavedGameFormat.ClassName
        && record.TypeName.AssemblyName?.FullName == SavedGameFormat.LibraryName;

    private static T Value<T>(ClassRecord record, string member)
        where T : struct =>
        record.GetRawValue(member) is T value
            ? value
            : throw new InvalidDataException($"saved game: member '{member}' is not a {typeof(T).Name}");

    private static int[]? IntArray(ClassRecord record, string member)
    {
        switch (record.GetRawValue(member))
        {
            case null:
                return null;
            case SZArrayRecord<int> array when array.Length <= MaxEntries:
                return array.GetArray();
            case SZArrayRecord<int>:
                throw new InvalidDataException($"saved game: member '{member}' claims too many entries");
            default:
                throw new InvalidDataException($"saved game: member '{member}' is not an array of Int32");
        }
    }
}
