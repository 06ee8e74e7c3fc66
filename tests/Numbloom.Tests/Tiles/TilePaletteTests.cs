using Numbloom.Access;
using Numbloom.Board.View;
using Numbloom.Engine;
using static Numbloom.Tests.Tiles.ColourScience;

namespace Numbloom.Tests.Tiles;

public class TilePaletteTests
{
    // A just-noticeable difference is about 2.3 CIEDE2000; 11 is nearly five of them, which tells two whole
    // tiles apart at a glance. The standard palette's worst pair under deuteranopia (2 and 8) measures 3.7.
    private const double Distinct = 11.0;

    private static IEnumerable<int> Digits => Enumerable.Range(1, TileView.MaxDigit);

    public static TheoryData<TileLook, double> LowestContrast => new()
    {
        // The standard faces keep their colours; their digits are large text, so 3:1 is what they need.
        { TileLook.Standard, 3.0 },
        { TileLook.HighContrast, 4.5 },
        { TileLook.ColourBlindSafe, 4.5 },
    };

    [Theory]
    [MemberData(nameof(LowestContrast))]
    public void Every_label_reads_against_its_face(TileLook look, double lowest)
    {
        var palette = TilePalettes.For(look);
        var ratios = Digits.ToDictionary(d => d, d => Contrast(palette.Label(d), palette.Top(d)));
        var worst = ratios.MinBy(r => r.Value);
        Assert.True(worst.Value >= lowest, $"{look}: {worst.Key} has {worst.Value:F2}:1");
    }

    [Theory]
    [InlineData(TileLook.HighContrast)]
    [InlineData(TileLook.ColourBlindSafe)]
    public void Tens_dots_take_the_label_colour_and_read_against_the_face(TileLook look)
    {
        var palette = TilePalettes.For(look);
        for (int tens = 10; tens <= 70; tens += 10)
        {
            Assert.Equal(palette.Label(tens), palette.Dot(tens));
            Assert.True(Contrast(palette.Dot(tens), palette.Top(tens)) >= 4.5, $"dots of {tens}");
        }
    }

    [Theory]
    [InlineData(Vision.Normal)]
    [InlineData(Vision.Protanopia)]
    [InlineData(Vision.Deuteranopia)]
    [InlineData(Vision.Tritanopia)]
    public void Colour_blind_safe_faces_stay_apart_for_every_two_digits_that_can_be_neighbours(Vision vision)
    {
        // Any two digits can sit side by side on the board; those sharing a face (the same ones digit, or
        // multiples of ten a cycle apart) are told apart by their labels and dots, not by colour.
        var palette = TilePalettes.ColourBlindSafe;
        var worst = (Distance: double.MaxValue, One: 0, Two: 0);
        foreach (int one in Digits)
        {
            foreach (int two in Digits.Where(d => d > one && palette.Top(d) != palette.Top(one)))
            {
                double distance = Distance(palette.Top(one), palette.Top(two), vision);
                if (distance < worst.Distance)
                    worst = (distance, one, two);
            }
        }
        Assert.True(worst.Distance >= Distinct, $"{vision}: {worst.One} and {worst.Two} are {worst.Distance:F1} apart");
    }

    [Fact]
    public void The_standard_palette_fails_the_same_measure_where_players_saw_it_fail()
    {
        // The measure is not too lax to catch anything: 4 and 9 (and 2 and 8) of the standard look run together.
        var palette = TilePalettes.Standard;
        Assert.True(Distance(palette.Top(4), palette.Top(9), Vision.Deuteranopia) < Distinct);
        Assert.True(Distance(palette.Top(2), palette.Top(8), Vision.Deuteranopia) < 4);
        Assert.True(Distance(palette.Top(4), palette.Top(9), Vision.Normal) > Distinct);
    }

    [Fact]
    public void Colour_blind_safe_gives_each_ones_digit_its_own_shape_and_the_others_none()
    {
        Assert.True(TilePalettes.ColourBlindSafe.Marks);
        Assert.False(TilePalettes.Standard.Marks);
        Assert.False(TilePalettes.HighContrast.Marks);
        Assert.Equal(9, TileMarks.Shapes.Skip(1).Distinct().Count());
    }

    [Fact]
    public void CIEDE2000_matches_the_published_test_pairs()
    {
        // Sharma, Wu and Dalal (2005), pairs 1, 7, 13, 17 and 25: a blue pair, a hue across 0°, a grey against
        // a chroma of 0, a large difference, and a near pair.
        (double, double, double, double, double, double, double)[] pairs =
        [
            (50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425),
            (50, 0, 0, 50, -1, 2, 2.3669),
            (50, 2.49, -0.001, 50, -2.49, 0.0011, 7.2195),
            (50, 2.5, 0, 73, 25, -18, 27.1492),
            (60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644),
        ];
        foreach (var (l1, a1, b1, l2, a2, b2, expected) in pairs)
            Assert.Equal(expected, DeltaE2000((l1, a1, b1), (l2, a2, b2)), 4);
        Assert.Equal(21, Contrast(Rgba.White, Rgba.Black), 6);
    }

    [Fact]
    public void Machado_simulation_keeps_greys_grey_and_merges_red_with_green_for_deuteranopia()
    {
        var grey = new Rgba(0.5f, 0.5f, 0.5f);
        foreach (var vision in Enum.GetValues<Vision>())
            Assert.True(FromNormal(grey, Seen(grey, vision)) < 0.5, $"grey under {vision}");
        var red = new Rgba(0.8f, 0.3f, 0.2f);
        var green = new Rgba(0.5f, 0.45f, 0.2f);
        Assert.True(Distance(red, green, Vision.Deuteranopia) < Distance(red, green, Vision.Normal) / 2);
    }

    private static double FromNormal(Rgba grey, (double R, double G, double B) seen) =>
        DeltaE2000(Lab(Seen(grey, Vision.Normal)), Lab(seen));
}
