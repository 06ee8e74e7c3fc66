using System.Numerics;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Platform.Ads;

/// <summary>
/// The frame both house ads share: a cover over the whole window, a panel, the ad tag, a title and a line. Laid out
/// top down for the room the window has at the chosen size of text and controls: as wide as the window allows, the
/// words wrapped to it, the panel as tall as what it holds or, where the window has the room, a phone ad's height.
/// </summary>
internal static class AdPanel
{
    public const float Width = 1000;
    public const float Height = 1500;
    private const float Foot = 80;
    private const float BandTop = -170;
    private const float Margin = 36;
    private const float Gap = 28;
    private const float TagHeight = 60;
    private const float TitleSize = 130;
    private const float LineSize = 64;
    public const float ButtonHeight = 140;

    /// <summary>A root node kept across scenes, above everything else, swallowing every touch.</summary>
    /// <param name="middle">The height of what the ad shows between its words and its button (the video's bar).</param>
    public static AdFrame Build(World world, string name, string title, string line, float middle)
    {
        var root = new Node(name, world) { KeepAcrossScenes = true };
        ThemeFill.Mark(Widgets.Shield(root, "ad-shield", Theme.Of(root.World).Veil.WithAlpha(0.94f)), ThemeFill.Role.Veil);
        float width = MathF.Min(Width, InterfaceZoom.PanelRoom(world).X);
        float room = width - 2 * Margin;
        var language = world.Game.Language;
        var panel = Widgets.Box(root, "ad-panel", x: 0, y: 0, width: width, height: 100, Theme.Of(root.World).PopupPanel, radius: Theme.ButtonRadius).Node;

        var tag = Widgets.Native(Widgets.Text(root, "ad-tag", PlatformTexts.AdTag, x: 0, y: 0, width: room, height: TagHeight, fontSize: Theme.LeastText, Theme.Of(root.World).InkSoft, font: Theme.Font));
        var titleLabel = Wrapped(root, "ad-title", language, title, room, TitleSize, Theme.Of(root.World).AccentInk);
        var lineLabel = Wrapped(root, "ad-line", language, line, room, LineSize, Theme.Of(root.World).Ink);

        // Top down from the panel's top edge at y = 0.
        float y = -Margin;
        foreach (var label in new[] { tag, titleLabel, lineLabel })
        {
            float tall = label.Node.Require<RectBox>().Size.Y;
            label.Node.LocalPosition = new Vector3(0, y - tall / 2, 0);
            y -= tall + Gap;
        }
        float middleTop = y;
        y -= middle + (middle > 0 ? Gap : 0);
        // As tall as a phone's ad where the window has the room, the button at its foot; else as tall as what it holds.
        float height = MathF.Max(-(y - ButtonHeight - Foot), MathF.Min(Height, InterfaceZoom.PanelRoom(world).Y));
        float buttonY = -height / 2 + Foot + ButtonHeight / 2;
        panel.Require<RectBox>().Size = new Vector2(width, height);
        foreach (var label in new[] { tag, titleLabel, lineLabel })
            label.Node.LocalPosition += new Vector3(0, height / 2, 0);
        InterfaceZoom.Keep(root, panel);
        // At a phone ad's height the bar stands where a phone's has it, below the middle, if the words leave it room.
        float bandTop = middleTop + height / 2;
        if (height >= Height - 0.5f)
            bandTop = MathF.Min(bandTop, BandTop);
        return new AdFrame(root, room, bandTop, buttonY);
    }

    // A text in the display language broken into lines for the room, a word longer than a line set smaller.
    private static Label Wrapped(Node root, string name, DisplayLanguage language, string english, float room, float size, Rgba colour)
    {
        float drawn = size * LocalizedText.SizeFactor(language.Code);
        string lines = TextWrap.Lines(language.Local(english), room, drawn);
        float fitting = TextWrap.Fitting(lines, room, drawn, Theme.LeastText);
        var label = Widgets.Text(root, name, lines, x: 0, y: 0, width: room, height: 100, fontSize: fitting, colour, font: language.FontFor(Theme.Font));
        float tall = fitting * (1 + label.LineSpacing * (TextWrap.Count(lines) - 1)) + size * 0.3f;
        label.Node.Require<RectBox>().Size = new Vector2(room, tall);
        return label;
    }

    public static Button CloseButton(AdFrame frame, Action onClick)
    {
        var root = frame.Root;
        float width = MathF.Min(420, frame.Room);
        var button = Widgets.Button(root, "ad-close", x: 0, y: frame.ButtonY, width: width, height: ButtonHeight, Theme.Of(root.World).Deep, onClick, radius: Theme.ButtonRadius);
        ThemeFill.Mark(button.Node.Require<Image>(), ThemeFill.Role.Deep);
        Widgets.Native(Widgets.Text(button.Node, "ad-close-text", PlatformTexts.AdClose, x: 0, y: 0, width: width - 20, height: ButtonHeight - 20, fontSize: 60, Theme.White, font: Theme.Font));
        return button;
    }
}
