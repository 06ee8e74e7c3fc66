using Numbloom.Access;
using Numbloom.Engine;

namespace Numbloom.Board.View;

/// <summary>The three tile looks' colours.</summary>
public static class TilePalettes
{
    private static readonly Rgba Ink = C(28, 24, 24);
    private static readonly Rgba Light = Rgba.White;
    private static readonly (Rgba, Rgba, Rgba) Unreached = (Rgba.White, Rgba.White, Rgba.White);

    /// <summary>
    /// The game's own palette: bright faces, each label a deep ink of its own face's hue (4.5:1 or better) or, on the
    /// tens that carry it at 3.3:1 or better, white.
    /// </summary>
    public static TilePalette Standard { get; } = new(
    [
        Unreached,
        (C(85, 228, 131), C(60, 196, 104), C(36, 96, 55)),
        (C(252, 194, 75), C(249, 165, 66), C(106, 81, 31)),
        (C(84, 193, 250), C(58, 162, 229), C(33, 75, 97)),
        (C(251, 113, 92), C(243, 78, 54), C(85, 38, 31)),
        (C(20, 156, 135), C(17, 130, 112), C(5, 42, 36)),
        (C(130, 117, 248), C(113, 87, 229), C(31, 28, 60)),
        (C(238, 97, 191), C(229, 48, 166), C(76, 31, 61)),
        (C(246, 221, 74), C(245, 191, 54), C(108, 97, 33)),
        (C(246, 70, 94), C(221, 36, 63), C(64, 18, 24)),
    ],
    [
        Unreached,
        (C(57, 142, 239), C(39, 107, 186), Rgba.White),
        (C(131, 37, 249), C(101, 29, 201), Rgba.White),
        (C(153, 234, 48), C(120, 186, 36), C(66, 101, 21)),
        (C(188, 64, 222), C(146, 41, 177), Rgba.White),
        (C(212, 99, 48), C(164, 76, 38), Rgba.White),
        (C(58, 130, 186), C(35, 102, 151), Rgba.White),
        (C(239, 82, 65), C(217, 51, 44), Rgba.White),
    ],
    (C(140, 133, 133), C(115, 105, 104), C(32, 31, 31)),
    dotsInLabelColour: false,
    marks: false);

    /// <summary>
    /// The standard hues, each with a near-black label where that reads at 5:1 or better, otherwise darkened
    /// until a white label does; the base faces are the top faces at 80 %.
    /// </summary>
    public static TilePalette HighContrast { get; } = new(
    [
        Unreached,
        (C(85, 228, 131), C(68, 182, 105), Ink),
        (C(252, 194, 75), C(202, 155, 60), Ink),
        (C(84, 193, 250), C(67, 154, 200), Ink),
        (C(251, 113, 92), C(201, 90, 74), Ink),
        (C(20, 156, 135), C(16, 125, 108), Ink),
        (C(107, 96, 203), C(86, 77, 162), Light),
        (C(238, 97, 191), C(190, 78, 153), Ink),
        (C(246, 221, 74), C(197, 177, 59), Ink),
        (C(199, 57, 76), C(159, 46, 61), Light),
    ],
    [
        Unreached,
        (C(57, 142, 239), C(46, 114, 191), Ink),
        (C(131, 37, 249), C(105, 30, 199), Light),
        (C(153, 234, 48), C(122, 187, 38), Ink),
        (C(171, 58, 202), C(137, 46, 162), Light),
        (C(178, 83, 40), C(142, 66, 32), Light),
        (C(52, 116, 166), C(42, 93, 133), Light),
        (C(194, 66, 53), C(155, 53, 42), Light),
    ],
    (C(96, 90, 90), C(77, 72, 72), Light),
    dotsInLabelColour: true,
    marks: false);

    /// <summary>
    /// Sixteen faces picked by a search that keeps every pair of them at least 13 CIEDE2000 apart as seen with
    /// normal vision and under full protanopia, deuteranopia and tritanopia, each with the label (near-black
    /// or white) that reads better on it; a shape mark per ones digit carries the rest.
    /// </summary>
    public static TilePalette ColourBlindSafe { get; } = new(
    [
        Unreached,
        (C(42, 160, 132), C(34, 128, 106), Ink),
        (C(228, 155, 20), C(182, 124, 16), Ink),
        (C(117, 200, 255), C(94, 160, 204), Ink),
        (C(171, 125, 57), C(137, 100, 46), Ink),
        (C(61, 115, 119), C(49, 92, 95), Light),
        (C(158, 117, 206), C(126, 94, 165), Ink),
        (C(177, 186, 127), C(142, 149, 102), Ink),
        (C(126, 112, 88), C(101, 90, 70), Light),
        (C(82, 18, 250), C(66, 14, 200), Light),
    ],
    [
        Unreached,
        (C(85, 89, 0), C(68, 71, 0), Light),
        (C(231, 220, 238), C(185, 176, 190), Ink),
        (C(140, 165, 179), C(112, 132, 143), Ink),
        (C(172, 255, 42), C(138, 204, 34), Ink),
        (C(140, 34, 75), C(112, 27, 60), Light),
        (C(197, 218, 197), C(158, 174, 158), Ink),
        (C(61, 71, 133), C(49, 57, 106), Light),
    ],
    (C(96, 90, 90), C(77, 72, 72), Light),
    dotsInLabelColour: true,
    marks: true);

    public static TilePalette For(TileLook look) => look switch
    {
        TileLook.HighContrast => HighContrast,
        TileLook.ColourBlindSafe => ColourBlindSafe,
        _ => Standard,
    };

    private static Rgba C(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
