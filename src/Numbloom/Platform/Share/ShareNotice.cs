using System.Numerics;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Platform.Share;

/// <summary>A small note near the bottom of the window that goes away after <see cref="Duration"/> seconds of frame time.</summary>
public sealed class ShareNotice : Behaviour
{
    public const float Duration = 2f;
    public const string NodeName = "share-notice";

    private double elapsed;
    private bool finished;

    public Label? Text { get; set; }

    /// <summary>Shows the notice, its English text in the display language, or restarts the one already showing with the new text.</summary>
    public static ShareNotice Show(World world, string text)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var existing in world.FindBehaviours<ShareNotice>())
        {
            if (existing.finished)
                continue;
            existing.Restart(text);
            return existing;
        }

        // Kept across scenes so a scene switch does not cut it short; it touches nothing beneath it.
        var root = new Node(NodeName)
        {
            KeepAcrossScenes = true,
            // Below the home screen's round buttons, which end 250 units above the bottom edge.
            LocalPosition = new Vector3(0, -Canvas.ReferenceHeight / 2 + 120, 0),
        };
        ThemeFill.Mark(Widgets.Box(root, "share-notice-back", x: 0, y: 0, width: 700, height: 130, Theme.Of(root.World).Deep.WithAlpha(0.9f), radius: 65), ThemeFill.Role.Deep);
        var notice = root.AddComponent<ShareNotice>();
        notice.Text = Widgets.Text(root, "share-notice-text", world.Game.Language.Local(text), x: 0, y: 0, width: 660, height: 110, fontSize: 56, Theme.White, font: world.Game.Language.FontFor(Theme.Font));
        return notice;
    }

    public override void Update(float dt)
    {
        Node.SetAsLastSibling();
        elapsed += dt;
        if (finished || elapsed < Duration - 1e-4)
            return;
        finished = true;
        Node.Destroy();
    }

    private void Restart(string text)
    {
        elapsed = 0;
        if (Text is not null)
            Text.Text = World.Game.Language.Local(text);
    }
}
