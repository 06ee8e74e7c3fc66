using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>Short hands for building scene nodes, so every scene reads as a layout and not as plumbing.</summary>
public static class Widgets
{
    /// <summary>A node with a rectangle and nothing drawn: a group or an anchor.</summary>
    public static Node Group(Node? parent, string name, float x = 0, float y = 0, float width = 0, float height = 0)
    {
        var node = new Node(name, parent) { LocalPosition = new Vector3(x, y, 0) };
        node.AddComponent<RectBox>().Size = new Vector2(width, height);
        return node;
    }

    /// <summary>A plain rounded rectangle (or a picture) of a colour.</summary>
    public static Image Box(Node? parent, string name, float x, float y, float width, float height, Rgba color, float radius = 0, string? picture = null, bool blocksTouches = false)
    {
        var node = Group(parent, name, x, y, width, height);
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Picture = picture;
        image.BlocksTouches = blocksTouches;
        return image;
    }

    /// <summary>A picture from the resource store, tinted.</summary>
    public static Image Picture(Node? parent, string name, string picture, float x, float y, float size, Rgba? tint = null) =>
        Box(parent, name, x, y, size, size, tint ?? Rgba.White, picture: picture);

    public static Label Text(Node? parent, string name, string text, float x, float y, float width, float height, float fontSize, Rgba color, TextAlign align = TextAlign.Center, string? font = null)
    {
        var node = Group(parent, name, x, y, width, height);
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        label.Font = font;
        return label;
    }

    /// <summary>
    /// Gives a label its translations: a <see cref="LocalizedText"/> with the five fields of its English text's row in
    /// <see cref="Translations"/>. A text without a row keeps its English in every language. They are applied
    /// at once too: a popup or overlay opened in a frame tick starts only the frame after, and its first frame
    /// would otherwise show English. While the first scene is built the language is not yet picked, so that
    /// does nothing there and the scene start swaps them in.
    /// </summary>
    public static Label Native(Label label)
    {
        var translations = label.Node.AddComponent<LocalizedText>();
        if (Translations.Of(label.Text) is { } row)
            (translations.TraditionalText, translations.JapaneseText, translations.SimplifiedText, translations.KoreanText, translations.FrenchText) = (row.TraditionalChinese, row.Japanese, row.SimplifiedChinese, row.Korean, row.French);
        translations.Apply();
        return label;
    }

    /// <summary>A label of a fixed text that follows the display language.</summary>
    public static Label NativeText(Node? parent, string name, string text, float x, float y, float width, float height, float fontSize, Rgba color, TextAlign align = TextAlign.Center, string? font = Theme.Font) =>
        Native(Text(parent, name, text, x, y, width, height, fontSize, color, align, font));

    /// <summary>A touchable rounded rectangle that runs an action when tapped.</summary>
    public static Button Button(Node? parent, string name, float x, float y, float width, float height, Rgba color, Action? onClick, float radius = 40)
    {
        var image = Box(parent, name, x, y, width, height, color, radius, blocksTouches: true);
        var button = image.Node.AddComponent<Button>();
        button.OnClick = onClick;
        return button;
    }

    /// <summary>A touch-blocking cover over the whole window, whatever its shape.</summary>
    public static Image Shield(Node? parent, string name, Rgba color) => Cover(parent, name, color, blocksTouches: true);

    /// <summary>A scene's background: the whole window, so a wide window's sides show it too.</summary>
    public static Image Backdrop(Node? parent, string name, Rgba color) => Cover(parent, name, color, blocksTouches: false);

    private static Image Cover(Node? parent, string name, Rgba color, bool blocksTouches)
    {
        var image = Box(parent, name, 0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight, color, blocksTouches: blocksTouches);
        image.Node.Require<RectBox>().CoversWindow = true;
        return image;
    }
}
