using System.Numerics;
using Numbloom.Engine;
using Numbloom.Engine.Headless;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>Reading a screenshot in the scene's terms: where a canvas point or a node lands, and what colour is there.</summary>
public static class Pixels
{
    public static (int R, int G, int B) Bytes(Rgba c) =>
        ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

    public static bool Near((int R, int G, int B) actual, Rgba expected, int tolerance = 3)
    {
        var e = Bytes(expected);
        return Math.Abs(actual.R - e.R) <= tolerance && Math.Abs(actual.G - e.G) <= tolerance && Math.Abs(actual.B - e.B) <= tolerance;
    }

    public static (int R, int G, int B) At(PngImage image, Vector2 screen) =>
        image[(int)MathF.Floor(screen.X), (int)MathF.Floor(screen.Y)];

    public static Vector2 CanvasPoint(PngImage image, float x, float y) =>
        new Canvas(image.Width, image.Height).CanvasToScreen(new Vector2(x, y));

    /// <summary>Pixels in the screen rectangle spanned by two canvas corners that satisfy a test.</summary>
    public static int Count(PngImage image, Vector2 canvasMin, Vector2 canvasMax, Func<(int R, int G, int B), bool> test)
    {
        var canvas = new Canvas(image.Width, image.Height);
        var a = canvas.CanvasToScreen(canvasMin);
        var b = canvas.CanvasToScreen(canvasMax);
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X))), x1 = Math.Min(image.Width, (int)MathF.Ceiling(MathF.Max(a.X, b.X)));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y))), y1 = Math.Min(image.Height, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y)));
        int count = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (test(image[x, y]))
                    count++;
            }
        }
        return count;
    }

    /// <summary>The test scene built without a window at the screenshot's size, to ask the engine where a node lands.</summary>
    public static HeadlessHost SceneAt(PngImage image)
    {
        var scenes = new SceneRegistry().Add(TestScene.TestSceneBuilder.Index, TestScene.TestSceneBuilder.Build);
        var host = new HeadlessHost(scenes, new HeadlessOptions { ScreenWidth = image.Width, ScreenHeight = image.Height });
        host.LoadScene(TestScene.TestSceneBuilder.Index);
        return host;
    }
}
