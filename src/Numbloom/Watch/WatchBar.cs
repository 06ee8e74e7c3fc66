using Numbloom.Board;
using Numbloom.Board.Play;
using Numbloom.Engine;
using Numbloom.Hud;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Watch;

/// <summary>
/// The game scene as a watched game shows it: the HUD's buttons, coins and best give way to the replay's title
/// with the game's code, the move it is at, and a bar of buttons where the tools were.
/// </summary>
public static class WatchBar
{
    public const string Name = "watchbar";
    private const float Y = HudLayout.ToolY - 45;
    private const float Round = 130;

    public static WatchPlayer Build(Node root, Node board, BoardController game)
    {
        root.Find("hudback")?.SetActive(false);
        if (board.GetComponent<HintGlow>() is { } hint)
            hint.Enabled = false;
        if (board.GetComponent<KeyboardPlay>() is { } keys)
            keys.Enabled = false;

        var bar = Widgets.Group(root, Name);
        var player = bar.AddComponent<WatchPlayer>();
        player.Board = game;

        Widgets.NativeText(bar, "watch-title", CodeTexts.Replay, 0, HudLayout.TopY + 20, 700, 100, 72, Theme.Of(bar.World).Ink);
        player.Place = Widgets.Text(bar, "watch-place", "", 0, HudLayout.TopY - 70, 700, 70, 46, Theme.Of(bar.World).InkSoft, font: root.World.Game.Language.FontFor(Theme.Font));
        player.Problem = Widgets.Text(bar, "watch-problem", "", 0, Y - Round / 2 - 32, 1000, 56, 42, Theme.AccentDark, font: root.World.Game.Language.FontFor(Theme.Font));

        var back = PopupParts.IconButton(bar, "watch-back", "resume", -400, Y, Round * 0.8f, Theme.Of(bar.World).Cell, Theme.Of(bar.World).Ink, player.StepBack);
        if (back.Node.Find("icon") is { } mirrored)
            mirrored.LocalScale = new System.Numerics.Vector3(-mirrored.LocalScale.X, mirrored.LocalScale.Y, 1);
        var toggle = PopupParts.IconButton(bar, "watch-pause", "pause", -200, Y, Round, Theme.Accent, Theme.White, player.TogglePause);
        player.PauseIcon = toggle.Node.Find("icon");
        var play = Widgets.Picture(toggle.Node, "watch-play-icon", "resume", x: 0, y: 0, size: Round * 0.55f, Theme.White);
        player.PlayIcon = play.Node;
        PopupParts.IconButton(bar, "watch-step", "resume", 0, Y, Round * 0.8f, Theme.Of(bar.World).Cell, Theme.Of(bar.World).Ink, player.StepForward);
        var speed = Widgets.Button(bar, "watch-speed", 200, Y, Round, Round * 0.8f, Theme.Of(bar.World).Cell, player.NextSpeed, radius: Round * 0.4f);
        player.SpeedLabel = Widgets.Text(speed.Node, "watch-speed-text", "1×", 0, 0, Round, Round * 0.7f, 64, Theme.Of(speed.Node.World).Ink, font: Theme.Font);
        PopupParts.IconButton(bar, "watch-close", "close", 400, Y, Round * 0.8f, Theme.Of(bar.World).Muted, Theme.White, player.Leave);
        return player;
    }
}
