using System.Globalization;
using System.Text;
using Numbloom.Board.View;
using Numbloom.Engine;

namespace Numbloom.Tests.Board;

/// <summary>
/// The trails, floating words and tiles a cascade shows come back hidden for the next one. The same cascade played
/// a second time, on what the first left resting, must look exactly as the first did, frame for frame: every node
/// on screen under the board, where it is drawn, in which order, its size, colour and text.
/// </summary>
public sealed class PooledCascadeTests
{
    public static TheoryData<string> FrameShapes => ["1/30", "1/60", "1/144", "jitter"];

    [Theory]
    [MemberData(nameof(FrameShapes))]
    public void A_cascade_on_resting_nodes_looks_exactly_as_on_new_ones(string shape)
    {
        // Each world on its own, the same seed: one makes every node new, the other plays twice and the second
        // time on what the first left resting.
        Play fresh;
        using (var stage = Stage.For(shape))
        {
            stage.Board.KeepsShownNodes = false;
            fresh = stage.PlayCascade();
        }
        using var kept = Stage.For(shape);
        var first = kept.PlayCascade();
        var second = kept.PlayCascade();

        Assert.True(fresh.Frames.Count > 60, $"{shape}: the cascade took {fresh.Frames.Count} frames");
        foreach (var (play, name) in new[] { (first, "first"), (second, "second") })
        {
            Assert.True(fresh.Frames.Count == play.Frames.Count, $"{shape}, {name} play: {play.Frames.Count} frames, not {fresh.Frames.Count}");
            for (int frame = 0; frame < fresh.Frames.Count; frame++)
                Assert.True(fresh.Frames[frame] == play.Frames[frame], $"{shape}, {name} play, frame {frame + 1}: {Difference(fresh.Frames[frame], play.Frames[frame])}");
        }
        // What the second play showed, the first had made; with nothing kept, every one was new.
        Assert.NotEmpty(second.Trails);
        Assert.NotEmpty(second.Words);
        Assert.NotEmpty(second.Appeared);
        Assert.Subset(first.Trails, second.Trails);
        Assert.Subset(first.Words, second.Words);
        Assert.Subset(first.Seen.Concat(second.Dealt).ToHashSet(), second.Appeared);
        Assert.NotEmpty(fresh.Appeared);
        Assert.Empty(fresh.Appeared.Intersect(fresh.Dealt));
    }

    // The first lines that differ, with a little around them.
    private static string Difference(string fresh, string resting)
    {
        var a = fresh.Split('\n');
        var b = resting.Split('\n');
        int at = 0;
        while (at < a.Length && at < b.Length && a[at] == b[at])
            at++;
        int from = Math.Max(0, at - 2);
        return $"line {at + 1} of {a.Length} and {b.Length}\nnew:\n{string.Join('\n', a.Skip(from).Take(6))}\nresting:\n{string.Join('\n', b.Skip(from).Take(6))}";
    }

    // Appeared: the tiles that came on screen during the cascade (refills, won candidates); Seen: every tile it showed.
    private sealed record Play(List<string> Frames, HashSet<Trail> Trails, HashSet<FloatingText> Words, HashSet<TileView> Dealt, HashSet<TileView> Appeared, HashSet<TileView> Seen);

    private sealed class Stage(float frame, Jitter? jitter) : BoardStage(1, true, frame, jitter is null ? null : jitter.Next)
    {
        public static Stage For(string shape)
        {
            var stage = shape != "jitter" ? new Stage(1f / int.Parse(shape[2..], CultureInfo.InvariantCulture), null) : new Stage(1f / 60, new Jitter());
            // No new highest number in any play: the first would otherwise celebrate what the second cannot.
            Running.Game.Records.SetHighestTile(TileView.MaxDigit);
            return stage;
        }

        /// <summary>Deals the cascade as a resumed game, drops +1 on the bottom 4, and records every frame until the board waits again.</summary>
        public Play PlayCascade()
        {
            Boards.SaveCascadeGame();
            Board.NewGame();
            Step(30);
            Assert.True(Board.AwaitingMove);
            // The cells' backdrops, the dealt board and the tray: what the cascade did not bring.
            var dealt = Shown(Board.Node).Select(n => n.GetComponent<TileView>()).OfType<TileView>().ToHashSet();
            jitter?.Restart();
            Place(0, 2);
            var play = new Play([], [], [], dealt, [], [.. dealt]);
            var shownBefore = dealt;
            for (int i = 0; i < 60 * 20 && (play.Frames.Count == 0 || !Board.AwaitingMove); i++)
            {
                Step();
                play.Frames.Add(Describe(Board.Node));
                var shownNow = new HashSet<TileView>();
                foreach (var node in Shown(Board.Node))
                {
                    if (node.GetComponent<Trail>() is { } trail)
                        play.Trails.Add(trail);
                    if (node.GetComponent<FloatingText>() is { } word)
                        play.Words.Add(word);
                    if (node.GetComponent<TileView>() is { } tile)
                        shownNow.Add(tile);
                }
                play.Appeared.UnionWith(shownNow.Except(shownBefore));
                play.Seen.UnionWith(shownNow);
                shownBefore = shownNow;
            }
            Assert.True(Board.AwaitingMove, "the cascade did not end");
            return play;
        }

        // Every node on screen under the board, in drawing order.
        private static IEnumerable<Node> Shown(Node under)
        {
            foreach (var child in under.Children)
            {
                if (!child.IsAlive || !child.ActiveSelf)
                    continue;
                yield return child;
                foreach (var below in Shown(child))
                    yield return below;
            }
        }

        private static string Describe(Node board)
        {
            var text = new StringBuilder();
            foreach (var node in Shown(board))
            {
                var m = node.WorldMatrix;
                text.Append(CultureInfo.InvariantCulture, $"{node.Name} at {m.M31:R},{m.M32:R} axes {m.M11:R},{m.M12:R},{m.M21:R},{m.M22:R}");
                if (node.GetComponent<RectBox>() is { } box)
                    text.Append(CultureInfo.InvariantCulture, $" size {box.Size.X:R}x{box.Size.Y:R}");
                if (node.GetComponent<Image>() is { } image)
                    text.Append(CultureInfo.InvariantCulture, $" image {Colour(image.Color)} fill {image.FillAmount:R}");
                if (node.GetComponent<Label>() is { } label)
                    text.Append(CultureInfo.InvariantCulture, $" label '{label.Text}' {Colour(label.Color)} {label.FontSize:R} {label.Font}");
                text.Append(node.ClipTo is null ? "" : " clipped").Append('\n');
            }
            return text.ToString();
        }

        private static string Colour(Rgba c) => string.Create(CultureInfo.InvariantCulture, $"{c.R:R},{c.G:R},{c.B:R},{c.A:R}");
    }

    // Jittered frames that start again at the same draw for each play.
    private sealed class Jitter
    {
        private Random random = new(20261231);

        public float Next() => 0.004f + (float)random.NextDouble() * 0.06f;

        public void Restart() => random = new Random(20261231);
    }
}
