using System.Numerics;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Hud;

/// <summary>
/// The hint's outline: a dotted ring round the hinted tile, dots deep gold and white in turn, so that it shows by
/// its shape on any face and either theme, not by the glow's colour alone, and is not taken for the solid cursor.
/// </summary>
public static class HintMark
{
    public const string Name = "hintmark";

    public const float Dot = 13f;

    // Dark enough to stand out from the glow's gold over a mid-toned face too, where white does not.
    public static readonly Rgba Deep = Rgba.FromBytes(72, 46, 0);

    public static Node Create(Node parent, float size, float radius)
    {
        var ring = Widgets.Group(parent, Name, x: 0, y: 0, width: size, height: size);
        var points = KeyRing.Outline(new Vector2(size - Dot), radius - Dot / 2, Dot * 1.6f);
        for (int i = 0; i < points.Count; i++)
            Widgets.Box(ring, Name + "-dot", points[i].X, points[i].Y, Dot, Dot, i % 2 == 0 ? Deep : Rgba.White, Dot / 2);
        return ring;
    }
}
