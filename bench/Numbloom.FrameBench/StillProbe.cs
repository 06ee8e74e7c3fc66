using System.Globalization;
using Numbloom.Desktop.Diagnostics;
using Numbloom.Desktop.Rendering;
using Numbloom.Engine;

namespace Numbloom.FrameBench;

/// <summary>
/// Says on stdout, after every frame the game presents, what the renderer drew for it: the idle benchmark runs
/// the game through this under Mesa's fragment counter and reads the last line beside the counter's last value.
/// </summary>
public sealed class StillProbe : IHostProbe
{
    public const string Prefix = "drawn:";

    private SceneRenderer? renderer;

    public void Started(World world, SceneRenderer renderer) => this.renderer = renderer;

    public void FrameStarting(int frame)
    {
    }

    public void FrameShown(int frame)
    {
        if (renderer is null)
            return;
        var c = renderer.Counts;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Prefix} {c.Draws} draws ({c.Shapes} shapes in {c.ShapeQuads} quads, {c.Pictures} pictures, {c.Texts} texts), quads covering {c.QuadPixels / Math.Max(1, renderer.WindowPixels):F2} pixels per pixel, {c.Flushes} batch flushes, {c.TextureSwitches} texture switches{(c.FromCover ? ", over the cached scene" : "")}; cache drawn {renderer.CoverRedraws} time(s)"));
        Console.Out.Flush();
    }

    public void Closing()
    {
    }
}
