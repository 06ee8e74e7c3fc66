using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Popups;

namespace Numbloom.Tests.Storage;

/// <summary>A second launch over the data folder: the running window tells the player why no new one opened.</summary>
public sealed class AlreadyOpenNoticeTests
{
    private static Label? Shown(HeadlessHost host) => host.Find(StorageWarning.NodeName) is { IsAlive: true } n
        ? n.GetComponentsInChildren<Label>()[0]
        : null;

    [Theory]
    [InlineData("en", "The game is already open.", 1f / 60)]
    [InlineData("fr", "Le jeu est déjà ouvert.", 1f / 30)]
    [InlineData("ja_JP.UTF-8", "ゲームはすでに開いています。", 1f / 144)]
    [InlineData("zh_TW.UTF-8", "遊戲已經開啟。", 1f / 60)]
    [InlineData("zh_CN.UTF-8", "游戏已经打开。", 1f / 30)]
    [InlineData("ko_KR.UTF-8", "게임이 이미 열려 있어요.", 1f / 144)]
    public void Each_second_launch_shows_the_notice_in_the_players_language_over_the_scene_for_its_time(string language, string firstLine, float frame)
    {
        using var stage = new LaunchStage(new HeadlessOptions { Language = language, FrameTime = frame });
        stage.Open();
        var host = stage.Host;
        Assert.Null(Shown(host));

        // Told from another thread, as the beacon's call comes; shown at the next frame.
        var caller = new Thread(host.Files.TellAlreadyOpen);
        caller.Start();
        caller.Join();
        host.Step();
        var label = Shown(host);
        Assert.NotNull(label);
        Assert.Equal(firstLine, label.Text.Split('\n')[0]);
        var notice = host.Get(StorageWarning.NodeName);
        Assert.Same(notice, (notice.Parent?.Children ?? host.World.Roots)[^1]); // drawn over the scene
        Assert.True(notice.LocalPosition.Y < -Canvas.ReferenceHeight / 4, "at the foot of the screen");

        host.StepSeconds(StorageWarning.Duration + 0.1f);
        Assert.Null(Shown(host));

        // A launch after a storage notice was already shown is told too: the once-a-session rule is storage's own.
        host.Files.UseMemoryOnly();
        host.Step();
        Assert.NotNull(Shown(host));
        host.StepSeconds(StorageWarning.Duration + 0.1f);
        host.Files.TellAlreadyOpen();
        host.Step();
        Assert.Equal(firstLine, Shown(host)!.Text.Split('\n')[0]);
    }
}
