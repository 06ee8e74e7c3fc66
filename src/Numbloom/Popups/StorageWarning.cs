using System.Numerics;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// Shows the data folder's one notice when it comes (a write that failed, a file that cannot be read), low on
/// the screen over every scene for <see cref="Duration"/> seconds. The game goes on beneath it untouched.
/// </summary>
public sealed class StorageWarning : Behaviour
{
    public const string NodeName = "storage-notice";
    public const float Duration = 5f;
    public const float Width = 1000;
    public const float Height = 180;

    private Node? shown;
    private float left;

    public override void Update(float dt)
    {
        if (World.Services.Files.TakeNotice() is { } notice)
        {
            shown?.Destroy();
            shown = Build(StorageTexts.Lines(notice));
            left = Duration;
            return;
        }
        if (shown is null)
            return;
        left -= dt;
        if (left > 0 && shown.IsAlive)
        {
            shown.SetAsLastSibling();
            return;
        }
        shown.Destroy();
        shown = null;
    }

    private static Node Build(string text)
    {
        var root = new Node(NodeName)
        {
            KeepAcrossScenes = true,
            // At the foot of the screen, below the home screen's buttons and the game's tray.
            LocalPosition = new Vector3(0, -Canvas.ReferenceHeight / 2 + Height / 2 + 20, 0),
        };
        Widgets.Box(root, NodeName + "-back", 0, 0, Width, Height, Theme.Ink.WithAlpha(0.92f), 40);
        Widgets.Text(root, NodeName + "-text", text, 0, 0, Width - 60, Height - 30, 42, Theme.White, font: Translations.Font(Theme.Font));
        return root;
    }
}
