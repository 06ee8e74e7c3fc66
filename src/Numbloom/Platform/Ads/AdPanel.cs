using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Platform.Ads;

/// <summary>The frame both house ads share: a cover over the whole window, a panel, the ad tag and a title.</summary>
internal static class AdPanel
{
    public const float Width = 1000;
    public const float Height = 1500;

    /// <summary>A root node kept across scenes, above everything else, swallowing every touch.</summary>
    public static Node Build(World world, string name, string title, string line)
    {
        var root = new Node(name, world) { KeepAcrossScenes = true };
        ThemeFill.Mark(Widgets.Shield(root, "ad-shield", Theme.Of(root.World).Veil.WithAlpha(0.94f)), ThemeFill.Role.Veil);
        InterfaceZoom.Keep(root, Widgets.Box(root, "ad-panel", x: 0, y: 0, width: Width, height: Height, Theme.Of(root.World).PopupPanel, radius: Theme.ButtonRadius).Node);
        Widgets.Native(Widgets.Text(root, "ad-tag", PlatformTexts.AdTag, x: 0, y: Height / 2 - 70, width: 600, height: 60, fontSize: Theme.LeastText, Theme.Of(root.World).InkSoft, font: Theme.Font));
        Widgets.Native(Widgets.Text(root, "ad-title", title, x: 0, y: 380, width: Width - 80, height: 180, fontSize: 130, Theme.Of(root.World).AccentInk, font: Theme.Font));
        Widgets.Native(Widgets.Text(root, "ad-line", line, x: 0, y: 100, width: Width - 80, height: 240, fontSize: 64, Theme.Of(root.World).Ink, font: Theme.Font));
        return root;
    }

    public static Button CloseButton(Node root, Action onClick)
    {
        var button = Widgets.Button(root, "ad-close", x: 0, y: -Height / 2 + 150, width: 420, height: 140, Theme.Of(root.World).Deep, onClick, radius: Theme.ButtonRadius);
        ThemeFill.Mark(button.Node.Require<Image>(), ThemeFill.Role.Deep);
        Widgets.Native(Widgets.Text(button.Node, "ad-close-text", PlatformTexts.AdClose, x: 0, y: 0, width: 400, height: 120, fontSize: 60, Theme.White, font: Theme.Font));
        return button;
    }
}
