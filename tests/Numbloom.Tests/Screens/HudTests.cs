using System.Numerics;
using Numbloom.Storage;

namespace Numbloom.Tests.Screens;

public sealed class HudTests
{
    public static TheoryData<int, int, int, string> Counts => new()
    {
        // start, change, frames until the label lands, the label after the first frame
        { 500, 50, 15, "506" },
        { 500, -200, 27, "450" },
        { 500, 100, 25, "506" },
        { 500, 101, 17, "550" },
        { 999, 20, 10, "1,005" },
        { 3, -10, 3, "2" },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_coin_label_counts_one_step_a_frame_and_lands_exactly_on_the_balance(int start, int change, int frames, string first)
    {
        using var stage = new ScreensStage(start);
        var label = stage.Gui.CoinsLabel!;
        Assert.Equal(Numbloom.Ui.NumberText.GroupDigits(start), label.Text);

        Running.Game.Progress.AddCoins(change);
        var shown = new List<string>();
        for (int i = 0; i < frames + 3; i++)
        {
            stage.Host.Step();
            shown.Add(label.Text);
        }

        string target = Numbloom.Ui.NumberText.GroupDigits(Math.Max(start + change, 0));
        Assert.Equal(first, shown[0]);
        Assert.Equal(frames, shown.IndexOf(target) + 1);
        Assert.All(shown.Skip(frames), text => Assert.Equal(target, text));
        Assert.Equal(Math.Max(start + change, 0), stage.Gui.ShownCoins);
    }

    [Fact]
    public void A_coin_change_sounds_getcoin_and_pulses_the_left_group_up_to_1_3_and_back()
    {
        using var stage = new ScreensStage();
        var lsp = stage.Gui.LeftGroup!;

        Running.Game.Progress.AddCoins(15);
        Assert.Equal(["getcoin"], stage.Host.SoundsPlayed);
        stage.Host.StepSeconds(0.5f);
        Assert.Equal(1.3f, lsp.LocalScale.X, 3);
        stage.Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, lsp.LocalScale);
    }

    [Fact]
    public void The_shield_stays_up_while_more_hide_than_show_have_arrived()
    {
        using var stage = new ScreensStage();
        Assert.False(stage.ShieldUp);

        Running.Game.Events.Raise("hide");
        Running.Game.Events.Raise("hide");
        Running.Game.Events.Raise("show");
        Assert.True(stage.ShieldUp);
        Assert.Equal(1, stage.Gui.OpenPopups);

        Running.Game.Events.Raise("show");
        Assert.False(stage.ShieldUp);
        Assert.Equal(0, stage.Gui.OpenPopups);
    }

    [Fact]
    public void The_shield_takes_the_touches_meant_for_the_hud_buttons()
    {
        using var stage = new ScreensStage();
        Running.Game.Events.Raise("hide");

        stage.Tap(stage.Hud.Pause.Node);

        Assert.Null(stage.Open("pfset"));
        Assert.Empty(stage.Host.SoundsPlayed);
    }

    [Fact]
    public void The_best_score_shows_with_separators_and_set_and_termi_open_their_popups_on_the_hud()
    {
        using var stage = new ScreensStage();
        stage.Host.Prefs.SetInt(PlayerProgress.HighscoreKey, 1234567);
        stage.Host.LoadScene(1);
        stage.Host.Step();
        Assert.Equal("1,234,567", stage.Gui.BestLabel!.Text);

        Running.Game.Events.Raise("set");
        Running.Game.Events.Raise("termi");

        Assert.Same(stage.Gui.Node, stage.Open("pfmu")!.Parent);
        Assert.Same(stage.Gui.Node, stage.Open("pfcount")!.Parent);
    }

    [Fact]
    public void Free_coins_without_a_video_click_and_show_the_notice_and_a_later_reward_of_another_video_pays_nothing()
    {
        using var stage = new ScreensStage(500);
        var vicon = stage.Gui.FreeCoinsIcon!;
        Assert.False(vicon.ActiveSelf); // no video has loaded

        stage.Gui.WatchForCoins();
        Assert.Equal(["button"], stage.Host.SoundsPlayed);
        Assert.Same(stage.Gui.Node, stage.Open("pfvid")!.Parent);
        Assert.Equal(500, stage.Coins);
        stage.Host.Step();
        Assert.Equal(1, stage.Gui.OpenPopups);

        // The continue offer's video: its reward is the continue's, not the free coins'.
        Running.Game.Events.Raise("reward");
        Assert.Equal(500, stage.Coins);
        Assert.False(Running.Game.Ads.FreeCoinsWatched);
    }

    [Fact]
    public void The_video_icon_follows_readiness_every_frame_until_watched()
    {
        using var stage = new ScreensStage();
        var vicon = stage.Gui.FreeCoinsIcon!;
        vicon.SetActive(true);

        stage.Host.Step();

        Assert.False(vicon.ActiveSelf);
    }

    [Fact]
    public void On_a_wide_screen_the_corner_groups_the_coin_label_and_the_video_icon_move_outwards()
    {
        string[] names = ["lsp", "coinlabel", "rsp", "vicon"];
        Dictionary<string, Vector3> reference;
        using (var narrow = new ScreensStage())
            reference = names.ToDictionary(n => n, n => narrow.Host.Get(n).LocalPosition);

        using var wide = new ScreensStage(screenWidth: 1440);

        var outwards = new Vector3(207, 0, 0);
        Assert.Equal(reference["lsp"] - outwards, wide.Host.Get("lsp").LocalPosition);
        Assert.Equal(reference["coinlabel"] - outwards, wide.Host.Get("coinlabel").LocalPosition);
        Assert.Equal(reference["rsp"] + outwards, wide.Host.Get("rsp").LocalPosition);
        Assert.Equal(reference["vicon"] + outwards, wide.Host.Get("vicon").LocalPosition);
    }
}
