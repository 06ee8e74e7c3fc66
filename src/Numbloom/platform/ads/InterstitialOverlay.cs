using System.Globalization;
using Numbloom.Engine;
using Numbloom.scenes;

namespace Numbloom.platform.ads;

/// <summary>
/// The house interstitial on screen. Its close button appears after <see cref="CloseAfter"/> seconds of frame
/// time; the ad counts as closed when its node goes, however that happens.
/// </summary>
public sealed class InterstitialOverlay : Behaviour
{
    public const float CloseAfter = 2f;

    private double elapsed;
    private bool closing;

    public Node? CloseButton { get; set; }

    public Label? Wait { get; set; }

    public Action? Closed { get; set; }

    public bool CanClose => elapsed >= CloseAfter - 1e-4;

    public static InterstitialOverlay Open(Action closed)
    {
        var root = AdPanel.Build("ad-interstitial", PlatformTexts.InterstitialTitle, PlatformTexts.InterstitialLine);
        var overlay = root.AddComponent<InterstitialOverlay>();
        var close = AdPanel.CloseButton(root, overlay.Close);
        close.Node.SetActive(false);
        overlay.CloseButton = close.Node;
        overlay.Wait = Ui.Text(root, "ad-wait", "", 0, -AdPanel.Height / 2 + 150, 600, 120, 56, Theme.InkSoft, font: Translations.Font(Theme.Font));
        overlay.Closed = closed;
        // Like another app's screen over ours: the game beneath gets no touch and no key; Esc is the close button.
        overlay.World.HoldInput(overlay, overlay.OnKeys);
        overlay.ShowCountdown();
        return overlay;
    }

    public override void Update(float dt)
    {
        if (closing)
            return;
        Node.SetAsLastSibling();
        elapsed += dt;
        ShowCountdown();
    }

    /// <summary>The close button's action; ignored while closing is not yet allowed.</summary>
    public void Close()
    {
        if (closing || !CanClose)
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

    private void ShowCountdown()
    {
        CloseButton?.SetActive(CanClose);
        if (Wait is null)
            return;
        Wait.Node.SetActive(!CanClose);
        int left = (int)Math.Ceiling(CloseAfter - elapsed - 1e-4);
        Wait.Text = string.Format(CultureInfo.InvariantCulture, Translations.Local(PlatformTexts.CloseIn), Math.Max(left, 1));
    }
}
