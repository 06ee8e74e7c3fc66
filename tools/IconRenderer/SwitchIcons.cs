using static Numbloom.Tools.IconRenderer.Sdf;

namespace Numbloom.Tools.IconRenderer;

/// <summary>The settings popup's switches: sound and music, each on and off. White, for tinting.</summary>
public static class SwitchIcons
{
    public static void SoundOn(Raster r)
    {
        var waves = Union(Arc(132, 128, 56, 22, -48, 48), Arc(132, 128, 96, 22, -46, 46));
        r.Fill(Union(Speaker(), waves), Colours.White);
    }

    public static void SoundOff(Raster r)
    {
        var cross = Union(Capsule(164, 96, 220, 160, 13), Capsule(220, 96, 164, 160, 13));
        r.Fill(Union(Speaker(), cross), Colours.White);
    }

    public static void MusicOn(Raster r) => r.Fill(Notes(), Colours.White);

    /// <summary>The notes struck through, with a clear gap either side of the stroke.</summary>
    public static void MusicOff(Raster r)
    {
        var slash = Capsule(44, 44, 212, 212, 14);
        r.Fill(Union(Notes().Minus(slash.Round(14)), slash), Colours.White);
    }

    private static Shape Speaker()
    {
        var box = Box(50, 128, 26, 32, 10);
        var cone = Polygon(V(62, 104), V(116, 56), V(116, 200), V(62, 152)).Round(10);
        return SmoothUnion(6, box, cone).Move(-6, 0);
    }

    // Two beamed eighth notes.
    private static Shape Notes()
    {
        var heads = Union(Ellipse(78, 188, 36, 27, 20), Ellipse(182, 168, 36, 27, 20));
        var stems = Union(Capsule(104, 180, 104, 70, 12), Capsule(208, 160, 208, 50, 12));
        var beam = Polygon(V(100, 52), V(212, 28), V(212, 68), V(100, 92)).Round(8);
        return Union(heads, stems, beam);
    }
}
