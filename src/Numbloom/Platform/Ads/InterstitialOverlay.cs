using System.Globalization;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Platform.Ads;

/// <summary>The house interstitial on screen. Its close button appears after <see cref="CloseAfter"/> seconds of frame time.</summary>
public sealed class InterstitialOverlay : AdOverlay
{
    public const float CloseAfter = 2f;

    public Node? CloseButton { get; set; }

    public Label? Wait { get; set; }

    public override bool CanClose => Elapsed >= CloseAfter - 1e-4;

    public static InterstitialOverlay Open(World world, Action closed)
    {
        var frame = AdPanel.Build(world, "ad-interstitial", PlatformTexts.InterstitialTitle, PlatformTexts.InterstitialLine, 0);
        var root = frame.Root;
        var overlay = root.AddComponent<InterstitialOverlay>();
        var close = AdPanel.CloseButton(frame, overlay.Close);
        close.Node.SetActive(false);
        overlay.CloseButton = close.Node;
        overlay.Wait = Widgets.Text(root, "ad-wait", "", x: 0, y: frame.ButtonY, width: frame.Room, height: AdPanel.ButtonHeight, fontSize: 56, Theme.Of(root.World).InkSoft, font: world.Game.Language.FontFor(Theme.Font));
        overlay.Closed = closed;
        overlay.TakeInput();
        overlay.Tick();
        return overlay;
    }

    protected override void Tick()
    {
        CloseButton?.SetActive(CanClose);
        if (Wait is null)
            return;
        Wait.Node.SetActive(!CanClose);
        int left = (int)Math.Ceiling(CloseAfter - Elapsed - 1e-4);
        Wait.Text = string.Format(CultureInfo.InvariantCulture, World.Game.Language.Local(PlatformTexts.CloseIn), Math.Max(left, 1));
    }
}
