using System.Numerics;
using Numbloom.Engine;
using Numbloom.scenes;

namespace Numbloom.Desktop.TestScene;

/// <summary>
/// A scene for looking at the renderer: coloured, rounded, rotated, scaled, nested, partly filled and labelled
/// boxes, tinted pictures, a CJK label, a box to drag, and sounds on Space and M. The window tests read its
/// pixels; the names are theirs.
/// </summary>
public static class TestSceneBuilder
{
    public const int Index = 99;

    public const string CjkFont = "cjk";
    public const string CjkText = "数字合并";

    public static readonly Rgba Red = Rgba.FromBytes(220, 40, 60);
    public static readonly Rgba Blue = Rgba.FromBytes(40, 90, 220);
    public static readonly Rgba Green = Rgba.FromBytes(30, 160, 80);
    public static readonly Rgba Orange = Rgba.FromBytes(240, 140, 30);
    public static readonly Rgba Purple = Rgba.FromBytes(140, 60, 200);
    public static readonly Rgba Teal = Rgba.FromBytes(20, 160, 170);
    public static readonly Rgba Navy = Rgba.FromBytes(20, 20, 120);
    public static readonly Rgba Crimson = Rgba.FromBytes(150, 20, 20);
    public static readonly Rgba Olive = Rgba.FromBytes(110, 110, 10);
    public static readonly Rgba Pale = Rgba.FromBytes(225, 215, 200);
    public static readonly Rgba Rust = Rgba.FromBytes(200, 60, 20);

    /// <summary>A white-on-transparent picture of the game's, tinted by the image colour.</summary>
    public const string Icon = "pause";

    public static void Build(World world)
    {
        var root = Ui.Group(null, "test", width: Canvas.ReferenceWidth, height: Canvas.ReferenceHeight);
        root.AddComponent<SoundProbe>();

        // A frame around the reference area, to see the canvas at any window size.
        Ui.Box(root, "reference", 0, 0, Canvas.ReferenceWidth - 20, Canvas.ReferenceHeight - 20, Rgba.FromBytes(240, 232, 220), 40);

        Ui.Box(root, "red", -400, 850, 200, 200, Red);
        Ui.Box(root, "rounded", -100, 850, 200, 200, Blue, radius: 60);

        // Rotated and scaled parent; its child and grandchild land where the composed transform says.
        var spinner = Ui.Box(root, "spinner", 300, 850, 160, 160, Pale, radius: 20).Node;
        spinner.Rotation = 30f;
        spinner.LocalScale = new Vector3(1.5f, 0.8f, 1f);
        var satellite = Ui.Box(spinner, "satellite", 100, 0, 60, 60, Green).Node;
        var moon = Ui.Box(satellite, "moon", 0, 50, 24, 24, Purple).Node;
        moon.Rotation = 45f;

        // A chain deeper than the matrix stack: forty steps of five units to the right.
        var link = Ui.Group(root, "deep0", -600, 620);
        for (int i = 1; i < 40; i++)
            link = Ui.Group(link, "deep" + i, 5, 0);
        Ui.Box(link, "deepbox", 5, 0, 60, 60, Olive);

        Ui.Picture(root, "icon", Icon, -150, 620, 140, Rust);
        var half = Ui.Picture(root, "iconhalf", Icon, 60, 620, 140, Rust);
        half.FillAmount = 0.5f;

        var hidden = Ui.Box(root, "hidden", 300, 620, 120, 120, Red).Node;
        hidden.SetActive(false);

        AddFill(root, "fillH", -400, 400, Orange, FillMethod.Horizontal, 0.5f);
        AddFill(root, "fillV", -100, 400, Purple, FillMethod.Vertical, 0.5f);
        AddFill(root, "fillR", 250, 400, Teal, FillMethod.Radial360, 0.25f);

        Ui.Text(root, "latin", "Numbloom 1,234 +2 −5", 0, 120, 1000, 140, 80, Navy);
        Ui.Text(root, "lines", "two lines,\nleft aligned", -100, -80, 800, 220, 70, Theme.Ink, TextAlign.Left);
        Ui.Text(root, "cjk", CjkText, 0, -330, 900, 160, 120, Crimson, font: CjkFont);
        // The Latin font has no CJK glyphs: this label must draw nothing at all, not boxes or question marks.
        Ui.Text(root, "nocjk", CjkText, 0, -500, 900, 140, 100, Green);

        var drag = Ui.Box(root, "dragbox", -300, -800, 160, 160, DragProbe.Idle, radius: 24, blocksTouches: true).Node;
        drag.AddComponent<DragProbe>();
        Ui.Text(root, "draghint", "drag me", 200, -800, 400, 100, 60, Theme.InkSoft);
    }

    private static void AddFill(Node parent, string name, float x, float y, Rgba color, FillMethod method, float amount)
    {
        Ui.Box(parent, name + "back", x, y, 240, 240, Pale);
        var image = Ui.Box(parent, name, x, y, 240, 240, color);
        image.FillMethod = method;
        image.FillAmount = amount;
    }
}
