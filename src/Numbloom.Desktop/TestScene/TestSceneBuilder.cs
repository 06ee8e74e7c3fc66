using System.Numerics;
using Numbloom.Engine;
using Numbloom.Ui;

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
        var root = Widgets.Group(null, "test", width: Canvas.ReferenceWidth, height: Canvas.ReferenceHeight);
        root.AddComponent<SoundProbe>();

        // A frame around the reference area, to see the canvas at any window size.
        Widgets.Box(root, "reference", x: 0, y: 0, width: Canvas.ReferenceWidth - 20, height: Canvas.ReferenceHeight - 20, Rgba.FromBytes(240, 232, 220), radius: 40);

        Widgets.Box(root, "red", x: -400, y: 850, width: 200, height: 200, Red);
        Widgets.Box(root, "rounded", x: -100, y: 850, width: 200, height: 200, Blue, radius: 60);

        // Rotated and scaled parent; its child and grandchild land where the composed transform says.
        var spinner = Widgets.Box(root, "spinner", x: 300, y: 850, width: 160, height: 160, Pale, radius: 20).Node;
        spinner.Rotation = 30f;
        spinner.LocalScale = new Vector3(1.5f, 0.8f, 1f);
        var satellite = Widgets.Box(spinner, "satellite", x: 100, y: 0, width: 60, height: 60, Green).Node;
        var moon = Widgets.Box(satellite, "moon", x: 0, y: 50, width: 24, height: 24, Purple).Node;
        moon.Rotation = 45f;

        // A chain deeper than the matrix stack: forty steps of five units to the right.
        var link = Widgets.Group(root, "deep0", x: -600, y: 620);
        for (int i = 1; i < 40; i++)
            link = Widgets.Group(link, "deep" + i, x: 5, y: 0);
        Widgets.Box(link, "deepbox", x: 5, y: 0, width: 60, height: 60, Olive);

        Widgets.Picture(root, "icon", Icon, x: -150, y: 620, size: 140, Rust);
        var half = Widgets.Picture(root, "iconhalf", Icon, x: 60, y: 620, size: 140, Rust);
        half.FillAmount = 0.5f;

        var hidden = Widgets.Box(root, "hidden", x: 300, y: 620, width: 120, height: 120, Red).Node;
        hidden.SetActive(false);

        AddFill(root, "fillH", -400, 400, Orange, FillMethod.Horizontal, 0.5f);
        AddFill(root, "fillV", -100, 400, Purple, FillMethod.Vertical, 0.5f);
        AddFill(root, "fillR", 250, 400, Teal, FillMethod.Radial360, 0.25f);

        Widgets.Text(root, "latin", "Numbloom 1,234 +2 −5", x: 0, y: 120, width: 1000, height: 140, fontSize: 80, Navy);
        Widgets.Text(root, "lines", "two lines,\nleft aligned", x: -100, y: -80, width: 800, height: 220, fontSize: 70, Theme.Of(world).Ink, TextAlign.Left);
        Widgets.Text(root, "cjk", CjkText, x: 0, y: -330, width: 900, height: 160, fontSize: 120, Crimson, font: CjkFont);
        // The Latin font has no CJK glyphs: this label must draw nothing at all, not boxes or question marks.
        Widgets.Text(root, "nocjk", CjkText, x: 0, y: -500, width: 900, height: 140, fontSize: 100, Green);

        var drag = Widgets.Box(root, "dragbox", x: -300, y: -800, width: 160, height: 160, DragProbe.Idle, radius: 24, blocksTouches: true).Node;
        drag.AddComponent<DragProbe>();
        Widgets.Text(root, "draghint", "drag me", x: 200, y: -800, width: 400, height: 100, fontSize: 60, Theme.Of(world).InkSoft);
    }

    private static void AddFill(Node parent, string name, float x, float y, Rgba color, FillMethod method, float amount)
    {
        Widgets.Box(parent, name + "back", x: x, y: y, width: 240, height: 240, Pale);
        var image = Widgets.Box(parent, name, x: x, y: y, width: 240, height: 240, color);
        image.FillMethod = method;
        image.FillAmount = amount;
    }
}
