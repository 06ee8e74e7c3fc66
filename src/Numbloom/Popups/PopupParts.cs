using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>The pieces every popup is made of, so the pause, settings and continue popups and the notices match.</summary>
public static class PopupParts
{
    public const float TitleSize = 92f;
    public const float BodySize = 58f;
    public const float CaptionSize = 52f;
    public const float CloseSize = 110f;

    /// <summary>A wide button's text size, as a share of its height.</summary>
    public const float WideTextShare = 0.38f;

    /// <summary>A dimmed cover that takes every touch beneath the popup, and the panel on it; gives the panel.</summary>
    public static Node Frame(Node root, float width, float height)
    {
        root.AddComponent<RectBox>();
        Widgets.Shield(root, "dim", Theme.Of(root.World).Dim);
        return Panel(root, width, height);
    }

    /// <summary>The panel alone, on a root that has its cover already: for a popup laid out again as the window changes.</summary>
    public static Node Panel(Node root, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(root);
        var panel = Widgets.Box(root, "panel", x: 0, y: 0, width: width, height: height, Theme.Of(root.World).PopupPanel, radius: 64, blocksTouches: true).Node;
        InterfaceZoom.Keep(root, panel);
        return panel;
    }

    public static Label Title(Node panel, string text, float y, float width = 600) =>
        Widgets.NativeText(panel, "title", text, x: 0, y: y, width: width, height: TitleSize * 1.3f, fontSize: TitleSize, Theme.Of(panel.World).Ink);

    public static Label Body(Node panel, string text, float y, float width = 720) =>
        Widgets.NativeText(panel, "body", text, x: 0, y: y, width: width, height: BodySize * 2.6f, fontSize: BodySize, Theme.Of(panel.World).InkSoft);

    public static Label Caption(Node parent, string name, string text, float x, float y, float width = 240) =>
        Widgets.NativeText(parent, name, text, x: x, y: y, width: width, height: CaptionSize * 1.3f, fontSize: CaptionSize, Theme.Of(parent.World).InkSoft);

    /// <summary>A rounded button with a tinted picture in its middle; the picture takes no touches of its own.</summary>
    public static Button IconButton(Node parent, string name, string picture, float x, float y, float size, Rgba color, Rgba tint, Action? onClick)
    {
        var button = Widgets.Button(parent, name, x: x, y: y, width: size, height: size, color, onClick, radius: size / 2);
        Widgets.Picture(button.Node, "icon", picture, x: 0, y: 0, size: size * 0.62f, tint);
        return button;
    }

    /// <summary>
    /// A wide button with a picture on its left and a text centred in the room beside it; the text follows the
    /// display language unless it is a number (<paramref name="translated"/> false).
    /// </summary>
    /// <param name="fitted">Translated as it starts and fitted to the button, on two lines if need be: for long words.</param>
    public static Button WideButton(Node parent, string name, string? picture, string text, float x, float y, float width, float height, Rgba color, Action? onClick, bool translated = true, bool fitted = false)
    {
        var button = Widgets.Button(parent, name, x: x, y: y, width: width, height: height, color, onClick, radius: Theme.ButtonRadius);
        const float margin = 20;
        float left = -width / 2 + margin;
        if (picture is not null)
        {
            float iconSize = height * 0.62f;
            float iconX = -width / 2 + height * 0.55f;
            Widgets.Picture(button.Node, "icon", picture, x: iconX, y: 0, size: iconSize, Theme.White);
            left = iconX + iconSize / 2 + margin;
        }
        float right = width / 2 - margin;
        var label = Widgets.Text(button.Node, "text", text, x: (left + right) / 2, y: 0, width: right - left, height: height, fontSize: MathF.Max(height * WideTextShare, Theme.LeastText), Theme.White, font: Theme.Font);
        if (fitted)
        {
            var fit = label.Node.AddComponent<FittedLabel>();
            fit.English = text;
            fit.Size = label.FontSize;
        }
        else if (translated)
        {
            Widgets.Native(label);
        }
        return button;
    }

    /// <summary>The X in the panel's top right corner.</summary>
    public static Button Close(Node panel, float panelWidth, float panelHeight, Action onClick) =>
        IconButton(panel, "close", "close", panelWidth / 2 - CloseSize * 0.8f, panelHeight / 2 - CloseSize * 0.8f, CloseSize, Theme.Of(panel.World).Cell, Theme.Of(panel.World).Ink, onClick);
}
