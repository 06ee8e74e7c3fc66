using System.Text;
using Numbloom.Codes;
using Numbloom.Engine;

namespace Numbloom.Replay;

/// <summary>
/// The moves of a game in progress, in a file beside its saved game ("prog2xvw.moves" beside "prog2xvw.txt"),
/// written with every save so the two always tell the same game: its code, whether the moves are whole from
/// the deal, and the moves. The saved game's own record is left as it is.
/// </summary>
public sealed class MovesFile(World world)
{
    public const string Extension = ".moves";

    /// <summary>The longest file read: far more than any game's moves.</summary>
    public const int MaxBytes = MoveLog.MaxChars + 64;

    /// <summary>The moves file beside the saved game <paramref name="savedGame"/>.</summary>
    public static string NameFor(string savedGame) => Path.ChangeExtension(savedGame, null) + Extension;

    // Kept from save to save: a long game's list is written at every turn.
    private readonly StringBuilder text = new();
    private readonly Encoder encoder = new UTF8Encoding(false).GetEncoder();

    public void Save(string savedGame, MoveRecord record)
    {
        byte[] bytes;
        lock (text)
        {
            text.Clear();
            text.Append("code ").Append(record.Code.Text).Append(' ').Append(record.Whole ? "whole" : "partial").Append('\n');
            MoveLog.Append(text, record.Moves).Append('\n');
            bytes = Utf8(text);
        }
        world.Services.Files.Write(PathOf(savedGame), bytes);
    }

    // The builder's text in UTF-8, straight from its chunks: no string of the whole list on the way. The files
    // keep the array until it is on disk, so it is a new one each time.
    private byte[] Utf8(StringBuilder from)
    {
        int count = 0;
        encoder.Reset();
        foreach (var chunk in from.GetChunks())
            count += encoder.GetByteCount(chunk.Span, flush: false);
        count += encoder.GetByteCount([], flush: true);
        var bytes = new byte[count];
        encoder.Reset();
        int at = 0;
        foreach (var chunk in from.GetChunks())
            at += encoder.GetBytes(chunk.Span, bytes.AsSpan(at), flush: false);
        encoder.GetBytes([], bytes.AsSpan(at), flush: true);
        return bytes;
    }

    public void Delete(string savedGame) => world.Services.Files.Delete(PathOf(savedGame));

    /// <summary>The record in the file; null when there is none or it is not one this build wrote.</summary>
    public MoveRecord? Read(string savedGame, int cells = 25)
    {
        var stored = world.Services.Files.Read(PathOf(savedGame), MaxBytes);
        if (!stored.IsRead)
            return null;
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(stored.Bytes!);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        return Parse(text, cells);
    }

    /// <summary>The file's text as a record, strictly: two lines, a code this build plays, and a list of moves.</summary>
    public static MoveRecord? Parse(string text, int cells = 25)
    {
        var lines = text.Split('\n');
        if (lines.Length != 3 || lines[2].Length != 0)
            return null;
        var head = lines[0].Split(' ');
        if (head.Length != 3 || head[0] != "code" || head[2] is not ("whole" or "partial"))
            return null;
        if (GameCode.TryParse(head[1], out var code) != CodeProblem.None || code.Text != head[1])
            return null;
        if (MoveLog.TryParse(lines[1], cells) is not { } moves)
            return null;
        return new MoveRecord(code, head[2] == "whole", moves);
    }

    // The last path asked for, kept: the board saves the same game at every turn.
    private (string SavedGame, string Path)? lastPath;

    private string PathOf(string savedGame)
    {
        if (lastPath is { } last && last.SavedGame == savedGame)
            return last.Path;
        var folder = world.Services.DataFolder;
        var path = (folder.EndsWith('/') ? folder : folder + "/") + NameFor(savedGame);
        lastPath = (savedGame, path);
        return path;
    }
}

/// <summary>A game's code and its moves; <paramref name="Whole"/> when they start at the deal, so they replay it.</summary>
public sealed record MoveRecord(GameCode Code, bool Whole, IReadOnlyList<GameMove> Moves);
