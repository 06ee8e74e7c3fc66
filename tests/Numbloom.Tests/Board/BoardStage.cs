using System.Globalization;
using System.Text;
using Numbloom.Animation;
using Numbloom.Audio;
using Numbloom.Board;
using Numbloom.Board.Model;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Platform;
using Numbloom.Scenes;
using Numbloom.Storage;

namespace Numbloom.Tests.Board;

/// <summary>
/// The real game scene in a headless host with a frame time of 1/64 s, so every delay of a turn falls on a
/// known frame; a sound manager kept across scenes; and helpers that write digits onto the board and the tray.
/// </summary>
public class BoardStage : IDisposable
{
    /// <summary>A power of two: frame times add up exactly, and 0.25 s is 16 frames.</summary>
    public const float Frame = 1f / 64f;

    /// <summary>A player who has seen the tutorial, so that no page opens over the board.</summary>
    public BoardStage(int seed = 1)
        : this(seed, tutored: true)
    {
    }

    /// <param name="seed">The random seed of the host.</param>
    /// <param name="tutored">The player has seen the tutorial; a new player gets page one on the first idle frame.</param>
    /// <param name="ads">Installs the platform's clients with these options before the first scene (house ads); none by default.</param>
    protected BoardStage(int seed, bool tutored, PlatformOptions? ads = null)
        : this(seed, tutored, Frame, null, ads)
    {
    }

    /// <param name="seed">The random seed of the host.</param>
    /// <param name="tutored">The player has seen the tutorial.</param>
    /// <param name="frameTime">Seconds of every frame.</param>
    /// <param name="frameTimes">Each frame's seconds, for frames that differ; null: <paramref name="frameTime"/>.</param>
    /// <param name="ads">Installs the platform's clients with these options before the first scene; none when null.</param>
    /// <param name="dataFolder">A data folder of the test's own; a fresh temporary one by default.</param>
    protected BoardStage(int seed, bool tutored, float frameTime, Func<float>? frameTimes, PlatformOptions? ads = null, string? dataFolder = null)
    {
        var scenes = GameScenes.Create();
        if (!scenes.Contains(SceneSwitch.Home))
            scenes.Add(SceneSwitch.Home, _ => { });
        Host = new HeadlessHost(scenes, new HeadlessOptions { Seed = seed, FrameTime = frameTime, FrameTimes = frameTimes, DataFolder = dataFolder });
        var startup = new Node("startup") { KeepAcrossScenes = true };
        var sounds = startup.AddComponent<SoundPlayer>();
        sounds.Source = Host.World.Services.Audio.CreateSource();
        Running.Game.Sounds.Player = sounds;
        if (tutored)
            Host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        if (ads is not null)
            HeadlessGame.Install(Host, ads);
        EnterGame();
    }

    public HeadlessHost Host { get; }

    public BoardController Board { get; protected set; } = null!;

    public int Seed => Host.Options.Seed;

    /// <summary>Frames stepped since the host started.</summary>
    public long FrameNo => Host.World.FrameCount;

    /// <summary>Loads the game scene and steps the frame of its scene start (which restores a saved game).</summary>
    public void EnterGame()
    {
        Host.LoadScene(SceneSwitch.Game);
        Host.Step();
        Board = Host.GetBehaviour<BoardController>();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Frames until <paramref name="seconds"/> have passed, for a runner started outside a frame or in the current one.</summary>
    public static int Frames(float seconds) => (int)Math.Ceiling(seconds / Frame - 1e-4);

    /// <summary>A mark in the record of sounds: what plays from now on comes after it.</summary>
    public int SoundMark() => Host.Audio.Events.Count;

    /// <summary>Sounds played since <paramref name="mark"/>, with the frame each came in.</summary>
    public List<(string Clip, long Frame)> SoundsAfter(int mark) =>
        [.. Host.Audio.Events.Skip(mark).Where(e => e.Kind == AudioEventKind.OneShot).Select(e => (e.Clip!, e.Frame))];

    public List<string> SoundNames(int mark = 0) => [.. SoundsAfter(mark).Select(s => s.Clip)];

    /// <summary>
    /// Replaces every board tile with the digits of five lines, the top line being row 4; "." leaves the cell
    /// empty. Digits are separated by spaces so that 10 and up read as one.
    /// </summary>
    public void SetBoard(string lines)
    {
        var rows = Parse(lines);
        for (int row = 0; row < Board.Rows; row++)
        {
            for (int column = 0; column < Board.Columns; column++)
                Board.Model[row, column] = rows[row][column] ?? 0;
        }
        Board.ShowBoard();
    }

    /// <summary>Takes the tile off a cell, leaving a hole, as a turn in progress would.</summary>
    public void RemoveTile(int row, int column)
    {
        int i = Board.IndexOf(new Cell(row, column));
        Board.TileAt(i)?.Node.Destroy();
        Board.BoardTiles[i] = null;
        Board.Model.Cells[i] = 0;
    }

    /// <summary>The board as <see cref="SetBoard"/> writes it: five lines, top row first.</summary>
    public string Digits()
    {
        var text = new StringBuilder();
        for (int row = Board.Rows - 1; row >= 0; row--)
        {
            var cells = new List<string>();
            for (int column = 0; column < Board.Columns; column++)
                cells.Add(Board.TileAt(new Cell(row, column)) is { } t ? t.Digit.ToString(CultureInfo.InvariantCulture) : ".");
            text.Append(string.Join(' ', cells));
            if (row > 0)
                text.Append('\n');
        }
        return text.ToString();
    }

    public static string Normalise(string lines) =>
        string.Join('\n', lines.Trim().Split('\n').Select(l => string.Join(' ', l.Split(' ', StringSplitOptions.RemoveEmptyEntries))));

    /// <summary>Replaces the tray with candidates of these values, in tray order, as the tray shows them.</summary>
    public void SetTray(params int[] values)
    {
        Board.Model.SetTray(values.AsSpan(0, Math.Min(values.Length, Board.TrayCapacity)));
        Board.ShowTray();
        // More than the tray holds only stages a broken tray for the checks that must catch it: shown, not in the game.
        for (int i = Board.TrayCapacity; i < values.Length; i++)
        {
            var tile = Board.SpawnTile(values[i], true);
            Board.TrayTiles.Add(tile);
            tile.Node.LocalPosition = Board.TraySlotPosition(i);
            tile.Node.LocalScale *= 0.5f;
        }
    }

    public List<int> Tray() => [.. Board.TrayTiles.Select(c => c.Digit)];

    /// <summary>Drops the active candidate on a cell as the touch input does: the merge, then the candidate's tile rests.</summary>
    public void Place(int row, int column)
    {
        var cand = Board.TrayTiles[0];
        Board.Place(cand.Digit, new Cell(row, column));
        Assert.False(Board.AwaitingMove, $"the placement on ({row}, {column}) was refused (seed {Seed})");
        Board.Dropped(cand);
    }

    /// <summary>Steps until the board is idle again or the game has stopped; the frames it took.</summary>
    public int RunTurn(int maxFrames = 64 * 20)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            Step();
            if (Board.AwaitingMove || TurnRunners() == 0)
                return i;
        }
        throw new InvalidOperationException($"The turn did not end within {maxFrames} frames (seed {Seed}).");
    }

    /// <summary>The continuations still scheduled on the board node, the turn being played among them.</summary>
    public int TurnRunners() => Board.Node.Components.Count(c => !c.IsDestroyed && c is ActionRunner or TurnPlayer { Playback: not null });

    public TileView TileAt(int row, int column) =>
        Board.TileAt(new Cell(row, column)) ?? throw new InvalidOperationException($"No tile at ({row}, {column}).");

    /// <summary>
    /// Plays the three-search cascade (at a score whose refills cannot match) until its new-number pop shows;
    /// null if it never does.
    /// </summary>
    public Node? PlayUntilNewNumberPops()
    {
        Board.Score = 10_000;
        SetBoard(Boards.ThreeSearchCascade);
        SetTray(1, 1, 1);
        Place(0, 2);
        Node? pop = null;
        for (int i = 0; i < 64 * 5 && pop is null; i++)
        {
            Step();
            pop = LiveNamed("newnumber", Board.Node).FirstOrDefault();
        }
        return pop;
    }

    /// <summary>The nodes of <paramref name="name"/> on screen under <paramref name="under"/>: alive and shown, not resting hidden for reuse.</summary>
    public List<Node> LiveNamed(string name, Node under) =>
        [.. Descendants(under).Where(n => n.Name == name && n.IsAlive && n.ActiveInHierarchy)];

    public static IEnumerable<Node> Descendants(Node node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var d in Descendants(child))
                yield return d;
        }
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    private List<int?[]> Parse(string lines)
    {
        var top = lines.Trim().Split('\n').Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        if (top.Length != Board.Rows || top.Any(r => r.Length != Board.Columns))
            throw new ArgumentException("A board is five lines of five digits.", nameof(lines));
        return [.. top.Reverse().Select(r => r.Select(s => s == "." ? (int?)null : int.Parse(s, CultureInfo.InvariantCulture)).ToArray())];
    }

    /// <summary>One line per idle board: a move that makes a group, else every seventh cell in turn; the moves follow from the board alone, so two runs that see the same boards play alike.</summary>
    public List<string> Play(int turns, int from = 0)
    {
        var trace = new List<string> { IdleLine() };
        for (int turn = from; turn < from + turns && Board.TrayTiles.Count > 0 && Board.AwaitingMove; turn++)
        {
            int cell = Merging() ?? (turn * 7) % 25;
            Place(cell / 5, cell % 5);
            RunTurn();
            trace.Add(IdleLine());
        }
        return trace;
    }

    /// <summary>The idle board as one line: digits, tray and score.</summary>
    public string IdleLine() => $"{Digits()} | {string.Join(' ', Tray())} | {Board.Score}";

    // The first cell from the bottom left where the active candidate makes a group, tried on a copy.
    private int? Merging()
    {
        var trial = Board.Model.Clone();
        Span<int> group = stackalloc int[25];
        for (int cell = 0; cell < 25; cell++)
        {
            trial.CopyFrom(Board.Model);
            if (!Placement.Place(trial, cell).Vanished && GroupSearch.Find(trial, cell, group) >= Rules.GroupSize)
                return cell;
        }
        return null;
    }
}
