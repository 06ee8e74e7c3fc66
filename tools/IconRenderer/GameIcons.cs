using static Numbloom.Tools.IconRenderer.Sdf;

namespace Numbloom.Tools.IconRenderer;

/// <summary>
/// The pictures of play: the coin (gold, in its own colours), the two tools (white, for tinting) and the
/// tutorial's pointing hand (white with a dark outline, so it reads over any tile).
/// </summary>
public static class GameIcons
{
    /// <summary>A gold coin seen face on: a darker edge below for thickness, a rim, an engraved ring, an embossed star and a shine.</summary>
    public static void Coin(Raster r)
    {
        const float cx = 128, cy = 122;
        r.Fill(Circle(cx, cy + 10, 112), Colours.Rgb(0xB86A00));
        r.Fill(Circle(cx, cy, 112), Colours.Vertical(Colours.Rgb(0xFFC93C), Colours.Rgb(0xE8920C), cy - 112, cy + 112));
        var face = Circle(cx, cy, 90);
        r.Fill(face, Colours.Vertical(Colours.Rgb(0xFFE47A), Colours.Rgb(0xFFB927), cy - 90, cy + 90));
        r.Fill(Ring(cx, cy, 76, 7), Colours.Rgb(0xE89A14, 0.85f));
        var star = Star(cx, cy + 2, 50, 24).Round(6);
        r.Fill(star.Move(0, 5), Colours.Rgb(0xD4830A));
        r.Fill(star, Colours.Vertical(Colours.Rgb(0xFFF4C4), Colours.Rgb(0xFFD555), cy - 52, cy + 52));
        var band = Box(cx, cy, 150, 20).Rotate(cx, cy, 40).Move(-28, -34);
        r.Fill(band.Intersect(face), Colours.Rgb(0xFFFFFF, 0.28f));
        r.Fill(Arc(cx, cy, 100, 9, 105, 150), Colours.Rgb(0xFFF2B0, 0.9f));
    }

    /// <summary>A mallet: a handle leaning right and a broad head across its top, with a band near each face.</summary>
    public static void Hammer(Raster r)
    {
        const float hx = 152, hy = 100, turn = -45;
        var handle = Capsule(58, 214, hx, hy, 19);
        var head = Box(hx, hy, 86, 42, 18).Rotate(hx, hy, turn);
        var grooves = Union(
            Box(hx - 52, hy, 5, 46).Rotate(hx, hy, turn),
            Box(hx + 52, hy, 5, 46).Rotate(hx, hy, turn));
        var collar = Box(hx, hy, 20, 56, 8).Rotate(hx, hy, turn);
        r.Fill(Union(handle, head.Minus(grooves), collar.Intersect(head.Round(8))), Colours.White);
    }

    /// <summary>A round bomb with its cap, a curling fuse and a spark; a shine cut into the body.</summary>
    public static void Bomb(Raster r)
    {
        const float cx = 110, cy = 152, radius = 80;
        var body = Circle(cx, cy, radius);
        var capAt = Polar(cx, cy, radius + 4, 45);
        var cap = Box(capAt.X, capAt.Y, 26, 18, 6).Rotate(capAt.X, capAt.Y, 45);
        var fuse = Union(Arc(196, 84, 26, 12, 130, 190), Capsule(200, 58, 208, 56, 6));
        var shine = Arc(cx, cy, 52, 16, 105, 165);
        r.Fill(Union(body, cap, fuse).Minus(shine), Colours.White);
        r.Fill(Star(210, 46, 27, 11, 8, 10).Round(3), Colours.White);
    }

    /// <summary>A hand pointing up with its index finger, tilted a little, as a finger tapping the screen.</summary>
    public static void Hand(Raster r)
    {
        const float turn = 12;
        var finger = Capsule(110, 42, 110, 150, 23);
        var folded = Union(Capsule(150, 134, 150, 160, 20), Capsule(186, 144, 186, 166, 19), Capsule(218, 158, 218, 176, 16));
        var palm = Box(158, 184, 64, 48, 32);
        var thumb = Capsule(100, 188, 70, 146, 20);
        var hand = Fit(SmoothUnion(6, finger, folded, palm, thumb).Rotate(128, 140, turn));
        var cuff = Fit(Box(162, 240, 52, 12, 6).Rotate(128, 140, turn));
        var ink = Colours.Rgb(0x5C483C);

        r.Fill(Union(hand, cuff).Round(8), ink);
        r.Fill(hand, Colours.White);
        r.Fill(cuff, Colours.Rgb(0xE9DED3));
        var creases = Union(
            Capsule(132, 124, 132, 150, 3.5f),
            Capsule(169, 136, 169, 158, 3.5f),
            Capsule(203, 150, 203, 168, 3.5f)).Rotate(128, 140, turn);
        r.Fill(Fit(creases), ink);
    }

    // The hand is sketched on a loose grid; this brings it inside the picture with room for its outline.
    private static Shape Fit(Shape shape) => shape.Scale(140, 140, 0.84f).Move(-8, -14);
}
