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
            shown = Build(World, StorageTexts.Lines(World.Game.Language, notice));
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

    private static Node Build(World world, string text)
    {
        // Two lines fit the usual box; a longer notice (a damaged file and where its copy is) gets a line's height more each.
        int lines = text.Count(c => c == '\n') + 1;
        float height = Height + Math.Max(0, lines - 2) * LineHeight;
        var root = new Node(NodeName)
        {
            KeepAcrossScenes = true,
            // At the foot of the screen, below the home screen's buttons and the game's tray.
            LocalPosition = new Vector3(0, -Canvas.ReferenceHeight / 2 + height / 2 + 20, 0),
        };
        Widgets.Box(root, NodeName + "-back", 0, 0, Width, height, Theme.Of(root.World).Ink.WithAlpha(0.92f), 40);
        Widgets.Text(root, NodeName + "-text", text, 0, 0, Width - 60, height - 30, 42, Theme.White, font: world.Game.Language.FontFor(Theme.Font));
        return root;
    }

    private const float LineHeight = 56;
}
