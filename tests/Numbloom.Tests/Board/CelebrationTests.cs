using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Hud;
using Numbloom.Storage;
using Numbloom.Tests.Tiles;

namespace Numbloom.Tests.Board;

/// <summary>
/// The floating words of a turn: the continue offer waits for them, they sit beside their tile inside the
/// window and read on every face, one combo word per search, and the HUD's best follows the score past it.
/// </summary>
public sealed class CelebrationTests
{
    public static TheoryData<string> FrameShapes => ["1/30", "1/60", "1/144", "jitter"];

    /// <summary>Each frame's seconds and, for jittered frames, the draw of every frame.</summary>
    private sealed class Stage(float frame, Func<float>? frames) : BoardStage(1, true, frame, frames)
    {
        public static Stage For(string shape)
        {
            if (shape != "jitter")
                return new Stage(1f / int.Parse(shape[2..], System.Globalization.CultureInfo.InvariantCulture), null);
            var random = new Random(20261231);
            return new Stage(1f / 60, () => 0.004f + (float)random.NextDouble() * 0.06f);
        }

        public bool WordsShow => LiveNamed("newnumber", Board.Node).Count + LiveNamed("combo", Board.Node).Count > 0;

        public bool OfferShows => Host.Find("pfcount") is { IsAlive: true };
    }

    // The last candidate, +2, on a lone 7: a 9, a new number, and no group to win another candidate.
    private static void PlayRecordOnTheLastMove(Stage stage)
    {
        stage.SetBoard(Boards.FourBetweenSixes.Replace("5 2 5 2 5", "5 2 7 2 5", StringComparison.Ordinal));
        stage.SetTray(2);
        stage.Place(4, 2);
    }

    [Theory]
    [MemberData(nameof(FrameShapes))]
    public void The_continue_offer_opens_once_the_new_number_has_been_seen_and_not_much_later(string shape)
    {
        using var stage = Stage.For(shape);
        PlayRecordOnTheLastMove(stage);
        double? wordSeen = null, turnOver = null, wordsGone = null, offered = null;
        bool played = false;
        for (int i = 0; i < 4000 && offered is null; i++)
        {
            stage.Step();
            double now = stage.Host.World.Time;
            if (stage.LiveNamed("newnumber", stage.Board.Node).Count > 0)
                wordSeen ??= now;
            played |= stage.Board.Playback is not null;
            if (played && stage.Board.Playback is null)
                turnOver ??= now;
            if (wordSeen is not null && !stage.WordsShow)
                wordsGone ??= now;
            if (stage.OfferShows)
            {
                offered = now;
                // Never over a word still floating.
                Assert.False(stage.WordsShow, $"the offer opened over a floating word ({shape})");
            }
        }
        Assert.NotNull(wordSeen);
        Assert.NotNull(offered);
        // The offer follows the last word within a frame or two, and at most about a second after the turn's end.
        Assert.InRange(offered!.Value - wordsGone!.Value, 0, 0.13);
        Assert.InRange(offered.Value - (turnOver ?? offered.Value), 0, FloatingText.Seconds + 0.13);
    }

    [Fact]
    public void Without_a_word_floating_the_offer_opens_as_the_turn_ends()
    {
        using var stage = Stage.For("1/60");
        stage.SetBoard(Boards.FourBetweenSixes);
        stage.SetTray(1);
        stage.Place(2, 0);
        stage.RunTurn();
        stage.Step();
        Assert.True(stage.OfferShows);
    }

    /// <summary>Window shapes in pixels: the reference portrait, a phone's, a tall one and a landscape one.</summary>
    public static TheoryData<int, int, string> Windows => new()
    {
        { 1242, 2208, "New number!" },
        { 360, 640, "Nouveau nombre !" },
        { 1080, 2400, "新しい数字！" },
        { 1920, 1080, "Combo ×12" },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_word_beside_any_tile_stays_inside_the_window_and_off_that_tile_for_its_whole_rise(int width, int height, string text)
    {
        var visible = new Canvas(width, height).VisibleSize;
        var low = -visible / 2;
        var high = visible / 2;
        const float pitch = TileTemplates.CellPitch;
        const float tile = TileTemplates.TileSize;
        foreach (float size in new[] { 76f, 84f })
        {
            var word = new Vector2(Numbloom.Ui.TextExtent.Width(text, size), size * FloatingText.LineHeight);
            for (int row = 0; row < 5; row++)
            {
                for (int column = 0; column < 5; column++)
                {
                    // The board's cells around the canvas centre, as the portrait game lays them out.
                    var centre = new Vector2((column - 2) * pitch, (row - 2) * pitch + 100);
                    foreach (bool above in new[] { true, false })
                    {
                        var at = CelebrationPlace.For(centre, tile, word, FloatingText.Rise, low, high, above);
                        var half = word * CelebrationPlace.PopScale / 2;
                        Assert.InRange(at.X - half.X, low.X, high.X);
                        Assert.InRange(at.X + half.X, low.X, high.X);
                        foreach (float rise in new[] { 0f, FloatingText.Rise / 2, FloatingText.Rise })
                        {
                            float y = at.Y + rise;
                            Assert.InRange(y + half.Y, low.Y, high.Y);
                            Assert.InRange(y - half.Y, low.Y, high.Y);
                            bool overlapsX = MathF.Abs(at.X - centre.X) < half.X + tile / 2;
                            bool overlapsY = MathF.Abs(y - centre.Y) < half.Y + tile / 2;
                            Assert.False(overlapsX && overlapsY, $"'{text}' over the tile at ({row}, {column}) in {width} × {height}");
                        }
                    }
                }
            }
        }
    }

    [Fact]
    public void The_new_number_shows_beside_its_tile_in_the_game()
    {
        using var stage = Stage.For("1/60");
        var pop = stage.PlayUntilNewNumberPops();
        Assert.NotNull(pop);
        // The 8 of the cascade is at the bottom row's middle (its tile where the search's survivor stands).
        var tile = stage.Board.TileAt(new Numbloom.Board.Model.Cell(0, 2))!;
        float gap = pop!.LocalPosition.Y - tile.Node.LocalPosition.Y;
        Assert.True(gap > TileTemplates.TileSize / 2 + FloatingText.LineHeight * 76 / 2, $"the word is {gap} above its tile's centre");
    }

    [Fact]
    public void The_words_outline_reads_on_every_face_of_every_look()
    {
        using var stage = Stage.For("1/60");
        var pop = stage.PlayUntilNewNumberPops()!;
        var text = pop.Find("newnumber-text")!.Require<Label>();
        var outlines = BoardStage.Descendants(pop).Where(n => n.Name == "newnumber-outline").ToList();
        Assert.Equal(8, outlines.Count);
        // Beneath the word, all the way round it.
        Assert.All(outlines, o => Assert.True(o.SiblingIndex < text.Node.SiblingIndex));
        Assert.Equal(8, outlines.Select(o => (MathF.Round(o.LocalPosition.X), MathF.Round(o.LocalPosition.Y))).Distinct().Count());
        var outline = outlines[0].Require<Label>().Color;
        Assert.True(ColourScience.Contrast(text.Color.WithAlpha(1), outline.WithAlpha(1)) >= 7);
        foreach (var palette in new[] { TilePalettes.Standard, TilePalettes.HighContrast, TilePalettes.ColourBlindSafe })
        {
            for (int digit = 1; digit <= 79; digit++)
            {
                foreach (var face in new[] { palette.Top(digit), palette.Bottom(digit) })
                {
                    // The glyphs read against their dark rim (above). On a dark face the white glyphs stand out
                    // as text must (4.5:1); on a pale one the rim does, as a graphic's edge must (3:1).
                    double glyphs = ColourScience.Contrast(text.Color.WithAlpha(1), face);
                    double rim = ColourScience.Contrast(outline.WithAlpha(1), face);
                    Assert.True(glyphs >= 4.5 || rim >= 3, $"digit {digit}: glyphs {glyphs:0.0}:1, rim {rim:0.0}:1 on its face");
                }
            }
        }
    }

    /// <summary>
    /// +1 on the bottom row's 3 clears three 4s; the two columns that fall then close two groups at once in the
    /// second search, a 2s' and a 6s'.
    /// </summary>
    private const string TwoGroupsInTheSecondSearch = """
        5 1 2 1 5
        1 3 6 5 3
        3 2 5 6 1
        2 5 1 6 3
        2 4 4 3 1
        """;

    [Fact]
    public void A_search_that_clears_two_groups_shows_one_combo_word()
    {
        using var stage = Stage.For("1/60");
        stage.Board.Score = 10_000;
        stage.SetBoard(TwoGroupsInTheSecondSearch);
        stage.SetTray(1, 1);
        stage.Place(0, 3);
        int groupsInASearch = 0, searchesWithAWord = 0;
        var seen = new HashSet<Node>();
        for (int i = 0; i < 64 * 6 && !stage.Board.AwaitingMove; i++)
        {
            stage.Step();
            var combos = stage.LiveNamed("combo", stage.Board.Node);
            seen.UnionWith(combos);
            if (stage.Board.Playback is { } playback)
            {
                var searches = playback.Plan.Result.Searches;
                groupsInASearch = Math.Max(groupsInASearch, searches.Max(s => s.Groups.Count));
                searchesWithAWord = searches.Count(s => s.Cleared && s.Combo >= 2);
            }
        }
        Assert.Equal(2, groupsInASearch);
        Assert.Equal(searchesWithAWord, seen.Count);
    }

    [Fact]
    public void The_huds_best_follows_the_score_once_past_it_and_the_stored_best_waits_for_the_game_over()
    {
        using var stage = Stage.For("1/60");
        stage.Host.Prefs.SetInt(PlayerProgress.HighscoreKey, 100);
        stage.EnterGame();
        var hud = stage.Host.GetBehaviour<HeadsUpDisplay>();
        var best = hud.BestLabel!;
        stage.Step();
        Assert.Equal("100", best.Text);

        stage.Board.Score = 90;
        stage.Step(60);
        Assert.Equal("100", best.Text);
        stage.Board.Score = 1_234;
        var shown = new List<(int Score, string Best)>();
        for (int i = 0; i < 120; i++)
        {
            stage.Step();
            shown.Add((stage.Board.ShownScore, best.Text));
        }
        Assert.All(shown, s => Assert.Equal(Numbloom.Ui.NumberText.GroupDigits(Math.Max(100, s.Score)), s.Best));
        Assert.Equal("1,234", best.Text);
        Assert.Equal(100, Running.Game.Progress.GetHighScore());
    }

    [Theory]
    [InlineData(3, true)]     // the first search's won candidate fills the tray: the later ones are lost
    [InlineData(1, false)]    // room for every candidate won
    public void A_candidate_won_with_the_tray_full_is_shown_lost_over_the_tray(int tray, bool lost)
    {
        using var stage = Stage.For("1/60");
        stage.Board.Score = 10_000;
        stage.SetBoard(Boards.ThreeSearchCascade);
        stage.SetTray([.. Enumerable.Repeat(1, tray)]);
        stage.Place(0, 2);
        var words = new HashSet<Node>();
        int searchesLosing = 0;
        for (int i = 0; i < 64 * 6 && !stage.Board.AwaitingMove; i++)
        {
            stage.Step();
            words.UnionWith(stage.LiveNamed("trayfull", stage.Board.Node));
            if (stage.Board.Playback is { } playback)
                searchesLosing = playback.Plan.Result.Searches.Count(s => s.Groups.Any(g => g.Won is null));
        }
        Assert.Equal(lost, searchesLosing > 0);
        Assert.Equal(searchesLosing, words.Count);
        // Over the tray, clear of its active slot.
        var slot = stage.Board.TraySlotPosition(0);
        Assert.All(words, w => Assert.True(w.LocalPosition.Y > slot.Y + TileTemplates.TileSize / 2, "the word covers the tray's tile"));
    }
}
