using System.Numerics;
using Numbloom.Engine;
using Numbloom.Engine.Headless;

namespace Numbloom.Tests.Still;

/// <summary>The stamp changes with everything the renderer draws from a node, and with nothing else.</summary>
public sealed class PictureStampTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneRegistry().Add(0, _ => { }));
    private readonly Node box;
    private readonly Node text;

    public PictureStampTests()
    {
        host.LoadScene(0);
        var root = new Node("root", host.World);
        box = new Node("box", root);
        box.AddComponent<RectBox>().Size = new Vector2(100, 50);
        box.AddComponent<Image>();
        text = new Node("text", root);
        text.AddComponent<RectBox>().Size = new Vector2(200, 80);
        text.AddComponent<Label>().Text = "12";
        new Node("clip", root).AddComponent<RectBox>().Size = new Vector2(300, 300);
    }

    public static TheoryData<string, bool> Changes() => new()
    {
        { "position", true },
        { "scale", true },
        { "rotation", true },
        { "hidden", true },
        { "size", true },
        { "pivot", true },
        { "colour", true },
        { "picture", true },
        { "corner", true },
        { "fill", true },
        { "fill method", true },
        { "text", true },
        { "text colour", true },
        { "font", true },
        { "font size", true },
        { "align", true },
        { "line spacing", true },
        { "order", true },
        { "clip", true },
        { "window", true },
        { "name", false },
        { "touches", false },
        { "set to the same", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_changes_the_stamp_only_when_it_changes_the_picture(string change, bool shows)
    {
        ulong before = PictureStamp.Of(host.World);
        Assert.Equal(before, PictureStamp.Of(host.World));
        var image = box.Require<Image>();
        var label = text.Require<Label>();
        switch (change)
        {
            case "position": box.LocalPosition = new Vector3(0, 0.5f, 0); break;
            case "scale": box.LocalScale = new Vector3(1.01f, 1, 1); break;
            case "rotation": box.Rotation = 1; break;
            case "hidden": text.SetActive(false); break;
            case "size": box.Require<RectBox>().Size = new Vector2(100, 51); break;
            case "pivot": box.Require<RectBox>().Pivot = new Vector2(0, 0.5f); break;
            case "colour": image.Color = image.Color.WithAlpha(0.99f); break;
            case "picture": image.Picture = "coin"; break;
            case "corner": image.CornerRadius = 4; break;
            case "fill": image.FillAmount = 0.5f; break;
            case "fill method": image.FillMethod = FillMethod.Radial360; break;
            case "text": label.Text = "21"; break;
            case "text colour": label.Color = Rgba.Black; break;
            case "font": label.Font = "cyuan"; break;
            case "font size": label.FontSize = 61; break;
            case "align": label.Align = TextAlign.Left; break;
            case "line spacing": label.LineSpacing = 1.3f; break;
            case "order": text.SetAsLastSibling(); box.SetAsLastSibling(); break;
            case "clip": box.ClipTo = host.Get("clip"); break;
            case "window": host.Screen.Width += 10; break;
            case "name": box.Name = "other"; break;
            case "touches": image.BlocksTouches = false; break;
            case "set to the same": box.LocalPosition = box.LocalPosition; label.Text = "1" + "2"; break;
        }
        Assert.Equal(shows, PictureStamp.Of(host.World) != before);
    }

    public void Dispose() => host.Dispose();
}
