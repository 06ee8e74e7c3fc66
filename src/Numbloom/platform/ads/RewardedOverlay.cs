using System.Globalization;
using Numbloom.Engine;
using Numbloom.scenes;

namespace Numbloom.platform.ads;

/// <summary>
/// The house video on screen: a bar that fills over <see cref="Length"/> seconds of frame time and a close
/// button that is always there. The reward is earned when the bar is full; closing before that forfeits it.
/// </summary>
public sealed class RewardedOverlay : Behaviour
{
    public const float Length = 5f;

    private double elapsed;
    private bool closing;

    public Image? Bar { get; set; }

    public Label? Status { get; set; }

    public Action? Earned { get; set; }

    public Action? Closed { get; set; }

    public bool HasEarned { get; private set; }

    public static RewardedOverlay Open(Action earned, Action closed)
    {
        var root = AdPanel.Build("ad-video", PlatformTexts.VideoTitle, PlatformTexts.VideoLine);
        var overlay = root.AddComponent<RewardedOverlay>();
        Ui.Box(root, "ad-bar-back", 0, -200, 800, 60, Theme.Cell, 30);
        var bar = Ui.Box(root, "ad-bar", 0, -200, 800, 60, Theme.Accent, 30);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        overlay.Bar = bar;
        overlay.Status = Ui.Text(root, "ad-status", "", 0, -320, 800, 100, 56, Theme.InkSoft, font: Translations.Font(Theme.Font));
        AdPanel.CloseButton(root, overlay.Close);
        overlay.Earned = earned;
        overlay.Closed = closed;
        // Like another app's screen over ours: the game beneath gets no touch and no key; Esc is the close button.
        overlay.World.HoldInput(overlay, overlay.OnKeys);
        overlay.ShowProgress();
        return overlay;
    }

    public override void Update(float dt)
    {
        if (closing)
            return;
        Node.SetAsLastSibling();
        elapsed += dt;
        if (!HasEarned && elapsed >= Length - 1e-4)
        {
            HasEarned = true;
            Earned?.Invoke();
        }
        ShowProgress();
    }

    /// <summary>The close button's action: from this moment the video can no longer earn its reward.</summary>
    public void Close()
    {
        if (closing)
            return;
        closing = true;
        Node.Destroy();
    }

    public override void OnDestroy()
    {
        closing = true;
        World.ReleaseInput(this);
        Closed?.Invoke();
        Closed = null;
    }

    private void OnKeys(KeyboardInput keys)
    {
        if (keys.WasPressed(Key.Escape))
            Close();
    }

    private void ShowProgress()
    {
        if (Bar is not null)
            Bar.FillAmount = (float)Math.Clamp(elapsed / Length, 0, 1);
        if (Status is null)
            return;
        int left = (int)Math.Ceiling(Length - elapsed - 1e-4);
        Status.Text = HasEarned ? Translations.Local(PlatformTexts.VideoDone) : string.Format(CultureInfo.InvariantCulture, Translations.Local(PlatformTexts.VideoLeft), left);
    }
}
