using System.Globalization;
using System.Text;
using Numbloom.Access;
using Numbloom.Audio;
using Numbloom.Board;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Scenes;
using Numbloom.Storage;

namespace Numbloom.Tests.Access;

/// <summary>Reduced motion changes only what is drawn: the same keys give the same game frame by frame.</summary>
public sealed class ReducedMotionTests
{
    public static TheoryData<float, int> FrameRates => new()
    {
        { 1f / 30f, 4 },
        { 1f / 64f, 11 },
        { 1f / 144f, 27 },
    };

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Every_frame_of_a_game_is_the_same_with_reduced_motion(float frame, int seed)
    {
        var standard = Play(frame, seed, reduced: false);
        var reduced = Play(frame, seed, reduced: true);

        Assert.True(standard.Frames.Count > 150, $"only {standard.Frames.Count} frames (seed {seed})");
        Assert.Equal(standard.Frames.Count, reduced.Frames.Count);
        for (int i = 0; i < standard.Frames.Count; i++)
            Assert.True(standard.Frames[i] == reduced.Frames[i], $"frame {i + 1} at 1/{1 / frame:F0} s (seed {seed}):\n{standard.Frames[i]}\n{reduced.Frames[i]}");
        // What is drawn did change: tiles bounce and shrink only in the standard look; with reduced motion nothing
        // falls, drops in or slides either (the falls themselves are shown in ReducedMotionFallTests).
        Assert.True(standard.ScaledTileFrames > 0, "no bounce in the standard look");
        Assert.Equal(0, reduced.ScaledTileFrames);
        Assert.Equal(0, reduced.SlidingTileFrames);
    }

    private sealed record Run(List<string> Frames, int ScaledTileFrames, int SlidingTileFrames);

    private static Run Play(float frame, int seed, bool reduced)
    {
        using var host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { Seed = seed, FrameTime = frame });
        var startup = new Node("startup") { KeepAcrossScenes = true };
        var sounds = startup.AddComponent<SoundPlayer>();
        sounds.Source = host.World.Services.Audio.CreateSource();
        Running.Game.Sounds.Player = sounds;
        host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        host.Prefs.SetInt(AccessSettings.ReducedMotionKey, reduced ? 1 : 0);
        // Coins for the hammer and the bomb, whose strikes make tiles fall and new ones drop in on every seed.
        host.Prefs.SetInt(PlayerProgress.CoinsKey, 2000);
        host.LoadScene(SceneSwitch.Game);

        var frames = new List<string>();
        int scaled = 0, sliding = 0;
        var random = new Random(seed);
        int sounds0 = 0, logs0 = 0;
        // False once the game is over and the home screen is back.
        bool Step()
        {
            host.Step();
            var text = new StringBuilder();
            foreach (var e in host.Audio.Events.Skip(sounds0))
                text.Append(" | ").Append(e.Kind).Append(' ').Append(e.Clip);
            foreach (var line in host.Log.Lines.Skip(logs0))
                text.Append(" | log ").Append(line.Text);
            sounds0 = host.Audio.Events.Count;
            logs0 = host.Log.Lines.Count;
            if (host.FindBehaviour<BoardController>() is not { } board)
            {
                frames.Add("scene " + host.World.CurrentScene + text);
                return false;
            }
            for (int i = 0; i < board.Rows * board.Columns; i++)
                text.Append(board.TileAt(i) is { } t ? t.Digit.ToString(CultureInfo.InvariantCulture) : ".").Append(' ');
            text.Append("| tray ").AppendJoin(',', board.TrayTiles.Select(c => c.Digit));
            text.Append(" | score ").Append(board.Score).Append(" meter ").Append(board.Meter).Append(" in ").Append(board.AwaitingMove);
            text.Append(" | coins ").Append(Running.Game.Progress.GetCoins()).Append(" nodes ").Append(host.World.LiveNodeCount());
            frames.Add(text.ToString());
            for (int i = 0; i < board.Rows * board.Columns; i++)
            {
                if (board.TileAt(i) is { } t && t.Node.LocalScale.X != 1f)
                {
                    scaled++;
                    break;
                }
            }
            if (Sliding(board))
                sliding++;
            return true;
        }

        bool playing = Step();
        for (int turn = 0; turn < 14 && playing; turn++)
        {
            var board = host.GetBehaviour<BoardController>();
            for (int wait = 0; playing && !board.AwaitingMove && wait < 2000; wait++)
                playing = Step();
            if (!playing || !board.AwaitingMove)
                break;
            // The hammer on the fourth turn and the bomb on the ninth: their tiles fly off or fade.
            if (turn is 3 or 8)
            {
                host.PressKey(turn == 3 ? Key.H : Key.B);
                playing = Step();
            }
            for (int move = random.Next(4); move > 0; move--)
            {
                host.PressKey((Key)((int)Key.Left + random.Next(4)));
                playing &= Step();
            }
            host.PressKey(Key.Space);
            playing &= Step();
            if (turn == 0)
            {
                // The first key only brings the cursor back.
                host.PressKey(Key.Space);
                playing &= Step();
            }
        }
        for (int i = 0; i < 200 && playing; i++)
            playing = Step();
        return new Run(frames, scaled, sliding);
    }

    // A tile on the board off its cell, or a candidate between its slot and the place a won one waits at.
    public static bool Sliding(BoardController board)
    {
        for (int i = 0; i < board.Rows * board.Columns; i++)
        {
            if (board.TileAt(i) is { } t && System.Numerics.Vector3.Distance(t.Node.LocalPosition, board.CellCentre(board.Model.Cell(i))) > 0.5f)
                return true;
        }
        for (int k = 0; k < board.TrayTiles.Count; k++)
        {
            var at = board.TrayTiles[k].Node.LocalPosition;
            var slot = board.TraySlotPosition(k);
            if (System.Numerics.Vector3.Distance(at, slot) > 0.5f && System.Numerics.Vector3.Distance(at, slot - new System.Numerics.Vector3(3500f, 0f, 0f)) > 0.5f)
                return true;
        }
        return false;
    }
}
