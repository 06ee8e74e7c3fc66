using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Scenes;
using Numbloom.Statistics;
using Numbloom.Storage;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>Refills fall in from the board's top edge: in the real window, nothing of a tile shows above the board's frame.</summary>
[Collection(WindowCollection.Name)]
public sealed class BoardClipWindowTests(DisplayServer display)
{
    // Top row first. The +1 on the bottom 4 merges three 5s, whose 6 meets two 6s, whose 7 meets two 7s: three
    // refills in a row. Past 9,999 points new tiles never match, so the run repeats.
    private static readonly int[] Rows =
    [
        3, 1, 7, 2, 1,
        2, 3, 7, 1, 3,
        1, 2, 6, 3, 2,
        3, 1, 6, 2, 1,
        2, 5, 4, 5, 3,
    ];

    private const string Placement = """
        5 key right   # brings the cursor out at the middle
        10 key down
        14 key down   # the bottom 4
        20 key enter
        """;

    private const int Width = 540;
    private const int Height = 960;
    private const int FirstShot = 30;
    private const int LastShot = 150;

    private const float Pitch = TileTemplates.CellPitch;

    [WindowFact]
    public void Refilled_tiles_show_nothing_above_the_board_frame_while_they_cross_its_top_edge()
    {
        var data = display.NewFolder();
        var prefs = new JsonPreferenceStore(data, new RecordingLog(false));
        prefs.SetInt(PlayerProgress.TutoredKey, 1);
        // Nothing but tiles in the measured band above the frame: the cascade's 8 is no record here (a "New
        // number!" word's gold rays would sit there), and no ads, so no video button with its gold "+50".
        prefs.SetInt(Records.HighestTileKey, 20);
        prefs.Save();
        var bottomUp = Enumerable.Range(0, 5).Reverse().SelectMany(r => Rows.Skip(r * 5).Take(5)).ToArray();
        var game = new SavedGameRecord { Score = 10_000, Highest = 7, Meter = 0, Board = bottomUp, Tray = [1, -5, -5] };
        File.WriteAllBytes(Path.Combine(data, SavedGameFile.FileName), SavedGameWriter.Write(game));

        int[] frames = [.. Enumerable.Range(0, (LastShot - FirstShot) / 2 + 1).Select(i => FirstShot + 2 * i)];
        var run = display.Run(["--scene", "game", "--width", $"{Width}", "--height", $"{Height}", "--seed", "3", "--ads", "none"],
            frames: LastShot + 1, script: Placement + "\n", dataDir: data, shotsAt: frames);
        Assert.True(run.ExitCode == 0 && run.Shots.Count == frames.Length, run.Describe());

        // The frame's top edge, and the highest a falling tile reaches: a cell above the top row, and half a tile.
        float frameTop = GameScene.BoardY + (5 * Pitch + 24) / 2;
        float reach = GameScene.BoardY + 3 * Pitch + TileTemplates.TileSize / 2;
        var tileColours = Enumerable.Range(1, 9).SelectMany(d => new[] { TilePalettes.Standard.Top(d), TilePalettes.Standard.Bottom(d) }).ToArray();
        bool TileColoured((int R, int G, int B) p) => tileColours.Any(c => Pixels.Near(p, c, 16));
        // Two pixels clear of the edge, whose own row the scissor may share with the frame's soft edge.
        float margin = 2f / new Canvas(Width, Height).Scale;

        var crossing = new List<int>();
        foreach (var frame in frames)
        {
            var shot = run.Shots[frame];
            int above = Pixels.Count(shot, new Vector2(-2.5f * Pitch, frameTop + margin), new Vector2(2.5f * Pitch, reach), TileColoured);
            Assert.True(above == 0, $"frame {frame}: {above} tile pixels above the board's frame (shots in {run.ShotFolder})");
            // The frame's top padding, bare while the board rests: a tile in it is on its way in.
            int entering = Pixels.Count(shot, new Vector2(-2.5f * Pitch, frameTop - 12 + margin), new Vector2(2.5f * Pitch, frameTop - margin), TileColoured);
            if (entering > 0)
                crossing.Add(frame);
        }
        Assert.True(crossing.Count >= 2, $"a refill crossing the frame's top edge was caught in only {crossing.Count} shots (shots in {run.ShotFolder})");
    }
}
