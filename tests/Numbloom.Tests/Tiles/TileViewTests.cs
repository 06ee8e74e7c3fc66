using System.Numerics;
using Numbloom.Animation;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Tests.Tiles;

public class TileViewTests
{
    private const float Third = 77f / 3f;

    [Fact]
    public void Unspawned_tile_is_an_empty_cell_with_label_and_top_face_hidden()
    {
        using var stage = new TileStage();
        var tile = stage.Blank();

        Assert.False(tile.Top.Node.ActiveSelf);
        Assert.False(tile.DigitLabel.Node.ActiveSelf);
        Assert.True(tile.Bottom.Node.ActiveInHierarchy);
        Assert.Equal(Theme.Of(Running.World).Cell, tile.Bottom.Color);
        Assert.Equal(0, tile.Digit);
        Assert.Empty(TileStage.Dots(tile));

        tile.Show(3, false);
        Assert.True(tile.Top.Node.ActiveInHierarchy);
        Assert.True(tile.DigitLabel.Node.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(2, true, "+2", 2)]
    [InlineData(1, true, "+1", 1)]
    [InlineData(-1, true, "-1", -1)]
    [InlineData(-5, true, "-5", -5)]
    [InlineData(2, false, "2", 2)]
    [InlineData(7, false, "7", 7)]
    [InlineData(79, false, "79", 79)]
    [InlineData(80, false, "79", 79)]
    [InlineData(200, false, "79", 79)]
    public void Spawn_shows_the_digit_in_its_palette_colours(int num, bool cand, string text, int shown)
    {
        using var stage = new TileStage();
        var tile = stage.Tile(num, cand);
        stage.Step();

        Assert.Equal(text, tile.DigitLabel.Text);
        Assert.Equal(shown, tile.Digit);
        Assert.Equal(cand, tile.IsCandidate);
        Assert.Equal(TileColours.TopColour(Running.World, shown), tile.Top.Color);
        Assert.Equal(TileColours.BottomColour(Running.World, shown), tile.Bottom.Color);
        Assert.Equal(TileColours.LabelColour(Running.World, shown), tile.DigitLabel.Color);
        Assert.Empty(TileStage.Dots(tile));
    }

    public static TheoryData<int, Vector2[]> DotSlots => new()
    {
        { 10, [new(0, 77)] },
        { 20, [new(0, -60), new(0, 77)] },
        { 30, [new(-77, -60), new(77, -60), new(0, 77)] },
        { 40, [new(-77, -60), new(77, -60), new(-77, 77), new(77, 77)] },
        { 50, [new(-77, -60), new(0, -60), new(77, -60), new(-77, 77), new(77, 77)] },
        { 60, [new(-77, -60), new(0, -60), new(77, -60), new(-77, 77), new(0, 77), new(77, 77)] },
        { 70, [new(-77, -60), new(77, -60), new(-77, 77), new(0, 77), new(77, 77), new(-Third, -60), new(Third, -60)] },
    };

    [Theory]
    [MemberData(nameof(DotSlots))]
    public void Multiples_of_ten_show_their_dots_at_the_slots(int digit, Vector2[] expected)
    {
        using var stage = new TileStage();
        var tile = stage.Tile(digit);
        stage.Step();

        var dots = TileStage.Dots(tile);
        Assert.Equal(digit.ToString(System.Globalization.CultureInfo.InvariantCulture), tile.DigitLabel.Text);
        Assert.Equal(expected.Length, dots.Count);
        var at = dots.Select(d => new Vector2(d.Node.LocalPosition.X, d.Node.LocalPosition.Y)).ToList();
        foreach (var slot in expected)
            Assert.Contains(at, p => Vector2.Distance(p, slot) < 1e-3f);
        Assert.All(dots, d =>
        {
            Assert.Same(tile.Node, d.Node.Parent);
            Assert.Equal(TileColours.BottomColour(Running.World, digit), d.Node.Require<Image>().Color);
        });
    }

    [Fact]
    public void Extra_slots_split_the_lower_row_in_thirds()
    {
        Assert.Equal(-Third, TileView.DotPosition(6).X, 4);
        Assert.Equal(-60f, TileView.DotPosition(6).Y);
        Assert.Equal(Third, TileView.DotPosition(7).X, 4);
        Assert.Equal(-60f, TileView.DotPosition(7).Y);
        Assert.Throws<ArgumentOutOfRangeException>(() => TileView.DotPosition(8));
    }

    [Fact]
    public void Every_dot_slot_lies_inside_the_top_face()
    {
        using var stage = new TileStage();
        var tile = stage.Tile(70);
        var face = tile.Top.Node;
        var box = face.Require<RectBox>();
        var dotSize = TileTemplates.Dot.Instantiate(stage.Board).Require<RectBox>().Size;
        for (int i = 0; i <= 7; i++)
        {
            var p = TileView.DotPosition(i);
            var local = new Vector2(p.X - face.LocalPosition.X, p.Y - face.LocalPosition.Y);
            Assert.True(box.ContainsLocal(local - dotSize / 2) && box.ContainsLocal(local + dotSize / 2), $"slot {i} at {p}");
        }
    }

    // How the digit leaves (or reaches) a multiple of ten: by a candidate or by a level-up.
    [Theory]
    [InlineData(20, 1, 0)]
    [InlineData(20, -1, 0)]
    [InlineData(70, 2, 0)]
    [InlineData(10, 10, 2)]
    [InlineData(19, 1, 2)]
    [InlineData(30, 0, 3)]
    public void Absorbing_changes_the_dots_with_the_digit(int start, int plus, int dotsAfter)
    {
        using var stage = new TileStage();
        var tile = stage.Tile(start);
        stage.Step();
        Assert.True(tile.Absorb(plus));
        stage.Step(TileStage.Frames(0.125f));

        Assert.Equal(start + plus, tile.Digit);
        Assert.Equal(dotsAfter, TileStage.Dots(tile).Count);
        Assert.Equal(dotsAfter, tile.Node.Children.Count(c => c.GetComponent<TileDot>() is not null));
    }

    [Theory]
    [InlineData(9, 1)]
    [InlineData(29, 3)]
    [InlineData(10, 0)]
    public void Level_up_changes_the_dots_with_the_digit(int start, int dotsAfter)
    {
        using var stage = new TileStage();
        var tile = stage.Tile(start);
        tile.LevelUp(0.35f);
        stage.Step(TileStage.Frames(0.35f));

        Assert.Equal(start + 1, tile.Digit);
        Assert.Equal(dotsAfter, TileStage.Dots(tile).Count);
    }

    [Fact]
    public void Absorb_sets_the_new_digit_half_way_and_ends_its_bounce_at_a_quarter_second()
    {
        using var stage = new TileStage();
        var tile = stage.Tile(4);

        Assert.True(tile.Absorb(2));
        Assert.Equal(4, tile.Digit);

        stage.Step(TileStage.Frames(0.125f) - 1);
        Assert.Equal(4, tile.Digit);
        Assert.Equal("4", tile.DigitLabel.Text);
        Assert.True(tile.Node.LocalScale.X is < 1f and > 0.5f);

        stage.Step();
        Assert.Equal(6, tile.Digit);
        Assert.Equal("6", tile.DigitLabel.Text);
        Assert.Equal(TileColours.TopColour(Running.World, 6), tile.Top.Color);
        Assert.Equal(new Vector3(0.5f), tile.Node.LocalScale);

        stage.Step(TileStage.Frames(0.125f) - 1);
        Assert.True(tile.Node.LocalScale.X < 1f);
        stage.Step();
        Assert.Equal(Vector3.One, tile.Node.LocalScale);
        Assert.Empty(TileStage.Runners(tile.Node));
        Assert.True(tile.Node.IsAlive);
    }

    [Theory]
    [InlineData(1, -1)]
    [InlineData(2, -2)]
    [InlineData(2, -5)]
    [InlineData(-1, -1)]
    public void Absorb_to_zero_or_less_shrinks_the_tile_away_and_destroys_it(int start, int plus)
    {
        using var stage = new TileStage();
        var tile = stage.Tile(start, start < 0);

        Assert.False(tile.Absorb(plus));

        stage.Step(TileStage.Frames(0.25f) - 1);
        Assert.True(tile.Node.IsAlive);
        Assert.Equal(start, tile.Digit);
        Assert.True(tile.Node.LocalScale.X is > 0f and < 0.1f);

        stage.Step();
        Assert.True(tile.Node.IsDestroyed);
        Assert.Equal(Vector3.Zero, tile.Node.LocalScale);
        Assert.Equal(start, tile.Digit);
        Assert.DoesNotContain(tile.Node, stage.Board.Children);
    }

    [Fact]
    public void Level_up_changes_the_digit_only_when_the_bottom_tint_ends()
    {
        using var stage = new TileStage();
        var tile = stage.Tile(9);
        var nextTop = TileColours.TopColour(Running.World, 10);

        tile.LevelUp(0.35f);
        Assert.Equal(TileColours.TopColour(Running.World, 9), tile.Bottom.Color); // the base takes the top's colour at once

        stage.Step(TileStage.Frames(0.35f) - 1);
        Assert.Equal(9, tile.Digit);
        Assert.Equal("9", tile.DigitLabel.Text);
        Assert.Empty(TileStage.Dots(tile));
        // Both faces cross-fade together towards the next digit's top colour, nearly there.
        Assert.Equal(tile.Top.Color, tile.Bottom.Color);
        Assert.True(Distance(tile.Top.Color, nextTop) < Distance(TileColours.TopColour(Running.World, 9), nextTop) * 0.1f);

        stage.Step();
        Assert.Equal(10, tile.Digit);
        Assert.Equal("10", tile.DigitLabel.Text);
        Assert.Equal(nextTop, tile.Top.Color);
        Assert.Equal(TileColours.BottomColour(Running.World, 10), tile.Bottom.Color);
        Assert.Equal(TileColours.LabelColour(Running.World, 10), tile.DigitLabel.Color);
        var dot = Assert.Single(TileStage.Dots(tile));
        Assert.Equal(TileView.DotPosition(4), dot.Node.LocalPosition);
    }

    [Fact]
    public void Highlight_pulses_both_faces_to_transparent_and_back_but_not_the_label()
    {
        using var stage = new TileStage();
        var tile = stage.Tile(3);

        tile.Highlight(true);
        stage.Step(TileStage.Frames(0.5f));
        Assert.Equal(TileColours.TopColour(Running.World, 3).WithAlpha(0f), tile.Top.Color);
        Assert.Equal(TileColours.BottomColour(Running.World, 3).WithAlpha(0f), tile.Bottom.Color);
        Assert.Equal(TileColours.LabelColour(Running.World, 3), tile.DigitLabel.Color);

        stage.Step(TileStage.Frames(0.5f));
        Assert.Equal(TileColours.TopColour(Running.World, 3), tile.Top.Color);
        stage.Step(TileStage.Frames(0.25f));
        Assert.Equal(0.5f, tile.Top.Color.A, 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(32)]
    [InlineData(45)]
    [InlineData(64 * 3 + 7)]
    public void Highlight_off_restores_the_exact_palette_colours_however_far_the_pulse_went(int frames)
    {
        using var stage = new TileStage();
        var tile = stage.Tile(47);
        tile.Highlight(true);
        stage.Step(frames);

        tile.Highlight(false);
        Assert.Equal(TileColours.TopColour(Running.World, 47), tile.Top.Color);
        Assert.Equal(TileColours.BottomColour(Running.World, 47), tile.Bottom.Color);

        stage.Step(20);
        Assert.Equal(TileColours.TopColour(Running.World, 47), tile.Top.Color);
        Assert.Equal(TileColours.BottomColour(Running.World, 47), tile.Bottom.Color);
        Assert.Empty(TileStage.Runners(tile.Node));
    }

    [Fact]
    public void Fade_action_tints_faces_and_label_to_transparent_and_leaves_the_dots()
    {
        using var stage = new TileStage();
        var tile = stage.Tile(30);
        var fade = FadeOut.Create(0.25f);
        var runner = ActionRunner.Run(tile.Node, fade);

        stage.Step();
        Assert.True(fade.IsDone());
        Assert.True(runner.IsDestroyed);

        // The tile's own tints start with that update and run from the next frame.
        stage.Step(TileStage.Frames(0.125f));
        Assert.Equal(0.5f, tile.Top.Color.A, 4);
        Assert.Equal(0.5f, tile.DigitLabel.Color.A, 4);

        stage.Step(TileStage.Frames(0.125f));
        Assert.Equal(TileColours.TopColour(Running.World, 30).WithAlpha(0f), tile.Top.Color);
        Assert.Equal(TileColours.BottomColour(Running.World, 30).WithAlpha(0f), tile.Bottom.Color);
        Assert.Equal(TileColours.LabelColour(Running.World, 30).WithAlpha(0f), tile.DigitLabel.Color);
        Assert.All(TileStage.Dots(tile), d => Assert.Equal(1f, d.Node.Require<Image>().Color.A));
        Assert.Equal(3, TileStage.Dots(tile).Count);
    }

    [Fact]
    public void Fade_action_on_a_node_without_a_tile_finishes_and_changes_nothing()
    {
        using var stage = new TileStage();
        var node = Widgets.Box(stage.Board, "plain", 0, 0, 10, 10, Theme.Gold).Node;
        var fade = FadeOut.Create(0.25f);
        ActionRunner.Run(node, fade);

        stage.Step();
        Assert.True(fade.IsDone());
        stage.Step(TileStage.Frames(0.25f));
        Assert.Equal(Theme.Gold, node.Require<Image>().Color);
    }

    private static float Distance(Rgba a, Rgba b) =>
        Vector4.Distance(new Vector4(a.R, a.G, a.B, a.A), new Vector4(b.R, b.G, b.B, b.A));
}
