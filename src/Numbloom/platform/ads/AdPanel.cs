using Numbloom.Engine;
using Numbloom.scenes;

namespace Numbloom.platform.ads;

/// <summary>The frame both house ads share: a cover over the whole window, a panel, the ad tag and a title.</summary>
internal static class AdPanel
{
    public const float Width = 1000;
    public const float Height = 1500;

    /// <summary>A root node kept across scenes, above everything else, swallowing every touch.</summary>
    public static Node Build(World world, string name, string title, string line)
    {
        var root = new Node(name, world) { KeepAcrossScenes = true };
        Ui.Shield(root, "ad-shield", Theme.Veil.WithAlpha(0.94f));
        Ui.Box(root, "ad-panel", 0, 0, Width, Height, Theme.PopupPanel, Theme.ButtonRadius);
        Ui.Native(Ui.Text(root, "ad-tag", PlatformTexts.AdTag, 0, Height / 2 - 70, 600, 60, 40, Theme.InkSoft, font: Theme.Font));
        Ui.Native(Ui.Text(root, "ad-title", title, 0, 380, Width - 80, 180, 130, Theme.Accent, font: Theme.Font));
        Ui.Native(Ui.Text(root, "ad-line", line, 0, 100, Width - 80, 240, 64, Theme.Ink, font: Theme.Font));
        return root;
    }

    public static Button CloseButton(Node root, Action onClick)
    {
        var button = Ui.Button(root, "ad-close", 0, -Height / 2 + 150, 420, 140, Theme.Deep, onClick, Theme.ButtonRadius);
        Ui.Native(Ui.Text(button.Node, "ad-close-text", PlatformTexts.AdClose, 0, 0, 400, 120, 60, Theme.White, font: Theme.Font));
        return button;
    }
}
