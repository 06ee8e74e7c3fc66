using Numbloom.Engine;

namespace Numbloom.Board.View;

/// <summary>The tile colours by digit (top face, bottom face, label and marker dots) in the chosen look.</summary>
public static class TileColours
{
    /// <summary>The look the player chose.</summary>
    public static TilePalette Palette(World world) => TilePalettes.For(world.Game.Access.TileLook);

    public static readonly Rgba Placeholder = FromBytes(216, 225, 232);

    public static Rgba TopColour(World world, int digit) => Palette(world).Top(digit);

    public static Rgba BottomColour(World world, int digit) => Palette(world).Bottom(digit);

    public static Rgba LabelColour(World world, int digit) => Palette(world).Label(digit);

    /// <summary>Marker dots follow the tens of the digit, whatever its last digit.</summary>
    public static Rgba DotColour(World world, int digit) => Palette(world).Dot(digit);

    private static Rgba FromBytes(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
