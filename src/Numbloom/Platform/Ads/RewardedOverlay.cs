using System.Globalization;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Platform.Ads;

/// <summary>
/// The house video on screen: a bar that fills over <see cref="Length"/> seconds of frame time and a close
/// button that is always there. The reward is earned when the bar is full; closing before that forfeits it.
/// </summary>
public sealed class RewardedOverlay : AdOverlay
{
    public const float Length = 5f;

    private const float BarHeight = 60;
    private const float StatusHeight = 120;

    public Image? Bar { get; set; }

    public Label? Status { get; set; }

    public Action? Earned { get; set; }

    public bool HasEarned { get; private set; }

    public static RewardedOverlay Open(World world, Action earned, Action closed)
    {
        var frame = AdPanel.Build(world, "ad-video", PlatformTexts.VideoTitle, PlatformTexts.VideoLine, BarHeight + StatusHeight);
        var root = frame.Root;
        var overlay = root.AddComponent<RewardedOverlay>();
        float width = MathF.Min(800, frame.Room);
        float barY = frame.MiddleTop - BarHeight / 2;
        Widgets.Box(root, "ad-bar-back", x: 0, y: barY, width: width, height: BarHeight, Theme.Of(root.World).Cell, radius: 30);
        var bar = Widgets.Box(root, "ad-bar", x: 0, y: barY, width: width, height: BarHeight, Theme.Of(root.World).AccentInk, radius: 30);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        overlay.Bar = bar;
        overlay.Status = Widgets.Text(root, "ad-status", "", x: 0, y: barY - BarHeight / 2 - StatusHeight / 2, width: frame.Room, height: StatusHeight, fontSize: 56, Theme.Of(root.World).InkSoft, font: world.Game.Language.FontFor(Theme.Font));
        AdPanel.CloseButton(frame, overlay.Close);
        overlay.Earned = earned;
        overlay.Closed = closed;
        overlay.TakeInput();
        overlay.ShowProgress();
        return overlay;
    }

    protected override void Tick()
    {
        if (!HasEarned && Elapsed >= Length - 1e-4)
        {
            HasEarned = true;
            Earned?.Invoke();
        }
        ShowProgress();
    }

    private void ShowProgress()
    {
        if (Bar is not null)
            Bar.FillAmount = (float)Math.Clamp(Elapsed / Length, 0, 1);
        if (Status is null)
            return;
        int left = (int)Math.Ceiling(Length - Elapsed - 1e-4);
        Status.Text = HasEarned ? World.Game.Language.Local(PlatformTexts.VideoDone) : string.Format(CultureInfo.InvariantCulture, World.Game.Language.Local(PlatformTexts.VideoLeft), left);
    }
}
