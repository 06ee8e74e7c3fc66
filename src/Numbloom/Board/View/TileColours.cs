using Numbloom.Access;
using Numbloom.Engine;

namespace Numbloom.Board.View;

/// <summary>The tile colours by digit (top face, bottom face, label and marker dots) in the chosen look.</summary>
public static class TileColours
{
    /// <summary>The look the player chose; standard without a running world.</summary>
    public static TilePalette Palette => TilePalettes.For(AccessSettings.TileLook);

    public static readonly Rgba Placeholder = FromBytes(216, 225, 232);

    public static Rgba TopColour(int digit) => Palette.Top(digit);

    public static Rgba BottomColour(int digit) => Palette.Bottom(digit);

    public static Rgba LabelColour(int digit) => Palette.Label(digit);

    /// <summary>Marker dots follow the tens of the digit, whatever its last digit.</summary>
    public static Rgba DotColour(int digit) => Palette.Dot(digit);

    private static Rgba FromBytes(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
