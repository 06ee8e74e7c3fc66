using Numbloom.Engine;
using Numbloom.persistence;

namespace Numbloom.tiles;

/// <summary>The tile colours by digit (top face, bottom face, label and marker dots) in the chosen look.</summary>
public static class gamedef
{
    /// <summary>The look the player chose; standard without a running world.</summary>
    public static TilePalette palette => TilePalettes.For(AccessSettings.TileLook);

    public static readonly Rgba placeholder = i2c(216, 225, 232);

    public static Rgba getEffColor(int digit) => palette.Top(digit);

    public static Rgba getBttomColor(int digit) => palette.Bottom(digit);

    public static Rgba getRepColor(int digit) => palette.Label(digit);

    /// <summary>Marker dots follow the tens of the digit, whatever its last digit.</summary>
    public static Rgba getDotColor(int digit) => palette.Dot(digit);

    private static Rgba i2c(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
