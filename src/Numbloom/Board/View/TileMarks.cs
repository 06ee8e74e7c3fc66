using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Board.View;

/// <summary>
/// The small shape in a tile's top left corner that names its ones digit without colour: circle, square,
/// diamond, bar, upright bar, plus, cross, two dots, ring. Built from rounded rectangles, so it needs no picture.
/// </summary>
public static class TileMarks
{
    public const string Name = "mark";

    /// <summary>Where the mark sits on the tile, clear of a two-digit label.</summary>
    public static readonly Vector3 Position = new(-66f, 68f, 0f);

    private const float Size = 42f;

    /// <summary>The names of the nine shapes, by ones digit 1 to 9 (entry 0 is no shape).</summary>
    public static readonly string[] Shapes = ["", "circle", "square", "diamond", "bar", "upright bar", "plus", "cross", "two dots", "ring"];

    /// <summary>A mark for the ones digit of <paramref name="digit"/> under <paramref name="tile"/>; nothing for a multiple of ten.</summary>
    public static Node? Add(Node tile, int digit, Rgba color, Rgba face)
    {
        int ones = digit % 10;
        if (digit <= 0 || ones == 0)
            return null;
        var mark = new Node(Name, tile) { LocalPosition = Position };
        mark.AddComponent<RectBox>().Size = new Vector2(Size, Size);
        const float bar = Size * 0.36f;
        switch (ones)
        {
            case 1:
                Part(mark, 0, 0, Size, Size, Size / 2, color);
                break;
            case 2:
                Part(mark, 0, 0, Size * 0.88f, Size * 0.88f, 3f, color);
                break;
            case 3:
                Part(mark, 0, 0, Size * 0.76f, Size * 0.76f, 3f, color).Rotation = 45f;
                break;
            case 4:
                Part(mark, 0, 0, Size * 1.2f, bar, bar / 2, color);
                break;
            case 5:
                Part(mark, 0, 0, bar, Size * 1.2f, bar / 2, color);
                break;
            case 6:
            case 7:
                Part(mark, 0, 0, Size * 1.2f, bar, bar / 2, color);
                Part(mark, 0, 0, bar, Size * 1.2f, bar / 2, color);
                mark.Rotation = ones == 7 ? 45f : 0f;
                break;
            case 8:
                Part(mark, -Size * 0.34f, 0, Size * 0.56f, Size * 0.56f, Size * 0.28f, color);
                Part(mark, Size * 0.34f, 0, Size * 0.56f, Size * 0.56f, Size * 0.28f, color);
                break;
            default:
                Part(mark, 0, 0, Size, Size, Size / 2, color);
                Part(mark, 0, 0, Size * 0.5f, Size * 0.5f, Size * 0.25f, face);
                break;
        }
        return mark;
    }

    private static Node Part(Node mark, float x, float y, float width, float height, float radius, Rgba color)
    {
        var node = new Node("shape", mark) { LocalPosition = new Vector3(x, y, 0) };
        node.AddComponent<RectBox>().Size = new Vector2(width, height);
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.BlocksTouches = false;
        return node;
    }
}
