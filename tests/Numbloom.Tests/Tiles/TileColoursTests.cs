using Numbloom.Board.View;
using Numbloom.Engine;

namespace Numbloom.Tests.Tiles;

public class TileColoursTests
{
    private const int W = 255; // white: 255 / 255 is exactly 1

    private static Rgba C(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    // digit, top (r, g, b), bottom (r, g, b), label (r, g, b), as the colour tables list them.
    // 1–9 and 10–70 reach every entry once; the rest show the wrapping.
    public static TheoryData<int, int[], int[], int[]> Digits => new()
    {
        { 0, [W, W, W], [W, W, W], [W, W, W] },
        { 1, [85, 228, 131], [60, 196, 104], [36, 96, 55] },
        { 2, [252, 194, 75], [249, 165, 66], [106, 81, 31] },
        { 3, [84, 193, 250], [58, 162, 229], [33, 75, 97] },
        { 4, [251, 113, 92], [243, 78, 54], [85, 38, 31] },
        { 5, [20, 156, 135], [17, 130, 112], [5, 42, 36] },
        { 6, [130, 117, 248], [113, 87, 229], [31, 28, 60] },
        { 7, [238, 97, 191], [229, 48, 166], [76, 31, 61] },
        { 8, [246, 221, 74], [245, 191, 54], [108, 97, 33] },
        { 9, [246, 70, 94], [221, 36, 63], [64, 18, 24] },
        { 10, [57, 142, 239], [39, 107, 186], [W, W, W] },
        { 20, [131, 37, 249], [101, 29, 201], [W, W, W] },
        { 30, [153, 234, 48], [120, 186, 36], [66, 101, 21] },
        { 40, [188, 64, 222], [146, 41, 177], [W, W, W] },
        { 50, [212, 99, 48], [164, 76, 38], [W, W, W] },
        { 60, [58, 130, 186], [35, 102, 151], [W, W, W] },
        { 70, [239, 82, 65], [217, 51, 44], [W, W, W] },
        { 11, [85, 228, 131], [60, 196, 104], [36, 96, 55] },
        { 25, [20, 156, 135], [17, 130, 112], [5, 42, 36] },
        { 79, [246, 70, 94], [221, 36, 63], [64, 18, 24] },
        { 80, [W, W, W], [W, W, W], [W, W, W] },
        { 90, [57, 142, 239], [39, 107, 186], [W, W, W] },
        { 160, [W, W, W], [W, W, W], [W, W, W] },
        { 230, [239, 82, 65], [217, 51, 44], [W, W, W] },
        { 1_000_003, [84, 193, 250], [58, 162, 229], [33, 75, 97] },
    };

    [Theory]
    [MemberData(nameof(Digits))]
    public void Lookups_give_the_table_colours_for_each_digit(int digit, int[] top, int[] bottom, int[] label)
    {
        Assert.Equal(C(top[0], top[1], top[2]), TilePalettes.Standard.Top(digit));
        Assert.Equal(C(bottom[0], bottom[1], bottom[2]), TilePalettes.Standard.Bottom(digit));
        Assert.Equal(C(label[0], label[1], label[2]), TilePalettes.Standard.Label(digit));
    }

    [Fact]
    public void Channels_are_divided_by_255_in_single_precision_with_full_alpha()
    {
        var one = TilePalettes.Standard.Top(1); // (85, 228, 131)
        Assert.Equal(0.33333334f, one.R);
        Assert.Equal(0.89411765f, one.G);
        Assert.Equal(1f, one.A);
        Assert.Equal(Rgba.White, TilePalettes.Standard.Label(10));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-2)]
    [InlineData(-5)]
    [InlineData(-10)]
    [InlineData(int.MinValue)]
    public void Negative_digits_share_the_grey_set(int digit)
    {
        Assert.Equal(C(140, 133, 133), TilePalettes.Standard.Top(digit));
        Assert.Equal(C(115, 105, 104), TilePalettes.Standard.Bottom(digit));
        Assert.Equal(C(32, 31, 31), TilePalettes.Standard.Label(digit));
    }

    [Theory]
    [InlineData(7, W, W, W)]
    [InlineData(10, 39, 107, 186)]
    [InlineData(15, 39, 107, 186)]
    [InlineData(79, 217, 51, 44)]
    [InlineData(80, W, W, W)]
    [InlineData(95, 39, 107, 186)]
    // No negative digit carries dots; it gets the grey bottom colour instead of an out-of-range index.
    [InlineData(-5, 115, 105, 104)]
    [InlineData(-15, 115, 105, 104)]
    public void Dot_colour_follows_the_tens_of_the_digit(int digit, int r, int g, int b) =>
        Assert.Equal(C(r, g, b), TilePalettes.Standard.Dot(digit));
}
