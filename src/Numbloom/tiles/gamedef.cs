using Numbloom.Engine;

namespace Numbloom.tiles;

/// <summary>The tile colours by digit: top face, bottom face, label and marker dots.</summary>
public static class gamedef
{
    // Top face for digits ending in 1 to 9; entry 0 is never reached through the ones rule.
    private static readonly Rgba[] abc =
    [
        Rgba.White,
        i2c(85, 228, 131),
        i2c(252, 194, 75),
        i2c(84, 193, 250),
        i2c(251, 113, 92),
        i2c(20, 156, 135),
        i2c(130, 117, 248),
        i2c(238, 97, 191),
        i2c(246, 221, 74),
        i2c(246, 70, 94),
    ];

    private static readonly Rgba[] bottom =
    [
        Rgba.White,
        i2c(60, 196, 104),
        i2c(249, 165, 66),
        i2c(58, 162, 229),
        i2c(243, 78, 54),
        i2c(17, 130, 112),
        i2c(113, 87, 229),
        i2c(229, 48, 166),
        i2c(245, 191, 54),
        i2c(221, 36, 63),
    ];

    private static readonly Rgba[] rep =
    [
        Rgba.White,
        i2c(25, 138, 82),
        i2c(224, 105, 39),
        i2c(22, 120, 207),
        i2c(254, 223, 182),
        i2c(135, 243, 168),
        i2c(215, 206, 252),
        i2c(255, 214, 227),
        i2c(210, 122, 38),
        i2c(253, 205, 193),
    ];

    // Multiples of ten get colours of their own, indexed by tens and wrapping after 70.
    private static readonly Rgba[] tens =
    [
        Rgba.White,
        i2c(57, 142, 239),
        i2c(131, 37, 249),
        i2c(153, 234, 48),
        i2c(188, 64, 222),
        i2c(212, 99, 48),
        i2c(58, 130, 186),
        i2c(239, 82, 65),
    ];

    private static readonly Rgba[] tens2 =
    [
        Rgba.White,
        i2c(39, 107, 186),
        i2c(101, 29, 201),
        i2c(120, 186, 36),
        i2c(146, 41, 177),
        i2c(164, 76, 38),
        i2c(35, 102, 151),
        i2c(217, 51, 44),
    ];

    // Only tray candidates go negative: they share one grey set whatever the amount.
    private static readonly Rgba negTop = i2c(140, 133, 133);
    private static readonly Rgba negBottom = i2c(115, 105, 104);
    private static readonly Rgba negRep = i2c(234, 228, 228);

    public static readonly Rgba placeholder = i2c(216, 225, 232);

    public static Rgba getEffColor(int digit)
    {
        if (digit < 0)
            return negTop;
        var ones = digit % 10;
        return ones != 0 ? abc[ones] : tens[tensIndex(digit)];
    }

    public static Rgba getBttomColor(int digit)
    {
        if (digit < 0)
            return negBottom;
        var ones = digit % 10;
        return ones != 0 ? bottom[ones] : tens2[tensIndex(digit)];
    }

    public static Rgba getRepColor(int digit)
    {
        if (digit < 0)
            return negRep;
        var ones = digit % 10;
        return ones != 0 ? rep[ones] : Rgba.White;
    }

    /// <summary>Marker dots follow the tens of the digit, whatever its last digit.</summary>
    public static Rgba getDotColor(int digit)
    {
        // A negative digit would index before the table; candidates carry no dots, so grey like their bottom face.
        if (digit < 0)
            return negBottom;
        return tens2[tensIndex(digit)];
    }

    private static int tensIndex(int digit) => digit / 10 % 8;

    private static Rgba i2c(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
