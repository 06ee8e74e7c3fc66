using System.Numerics;
using Numbloom.Audio;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Home;
using Numbloom.Leaderboards;
using Numbloom.Platform;
using Numbloom.Platform.Analytics;
using Numbloom.Ui;

namespace Numbloom.Tests.Services;

public sealed class StartupTests
{
    [Theory]
    [InlineData(1080, 1920, 1920, 0f, 0f)]
    [InlineData(1440, 1920, 1920, 0f, 207f)]
    [InlineData(1080, 2340, 2250, 138f, 0f)]
    [InlineData(1080, 2340, 2340, 241.5f, 0f)]
    public void Safe_area_offsets_follow_the_screen_shape_and_the_groups_follow_a_resize(int width, int height, int safeTop, float top, float side)
    {
        using var statics = new GameStatics();
        var screen = statics.Host.Screen;
        (screen.Width, screen.Height) = (width, height);
        screen.SafeArea = new PixelRect(0, 0, width, safeTop);
        var left = new Node("left") { LocalPosition = new Vector3(-400, 900, 0) };
        var right = new Node("right") { LocalPosition = new Vector3(400, 900, 0) };

        Startup.ShiftNode(left, -1, 1);
        Startup.ShiftNode(right, 1, 1);

        Assert.Equal(top, Running.Game.SafeArea.TopShift, 3);
        Assert.Equal(side, Running.Game.SafeArea.SideShift, 3);
        Assert.Equal(new Vector3(-400 - side, 900 + top, 0), left.LocalPosition);
        Assert.Equal(new Vector3(400 + side, 900 + top, 0), right.LocalPosition);
        Assert.Contains(statics.Host.AllLogLines, l => l.StartsWith($"screen {width}x{height}", StringComparison.Ordinal));

        // A desktop window changes size: the offsets are computed for the new one, and the groups move by the change.
        (screen.Width, screen.Height) = (1440, 1920);
        screen.SafeArea = new PixelRect(0, 0, 1440, 1920);
        Assert.Equal((0f, 207f), (Running.Game.SafeArea.GetTopShift(), Running.Game.SafeArea.GetSideShift()));
        statics.Host.Step();
        Assert.Equal(new Vector3(-400 - 207, 900, 0), left.LocalPosition);
        Assert.Equal(new Vector3(400 + 207, 900, 0), right.LocalPosition);
    }

    [Fact]
    public void The_first_start_up_node_starts_every_service_and_survives_the_scene_switch()
    {
        using var stage = new LaunchStage();
        var analytics = new RecordingAnalytics();
        var ads = new ScriptedAdClient();
        var services = new RecordingGameServices(signInSucceeds: true);
        stage.Install(ads, analytics, services);
        stage.Host.Resources.Fonts.Add("novel");
        stage.Host.Device.Language = "ja_JP.UTF-8";

        stage.Open();

        var startup = stage.Host.Get(StartupNode.Name);
        Assert.True(startup.KeepAcrossScenes);
        Assert.Same(startup.GetComponent<Startup>(), Running.Game.Startup);
        Assert.Same(startup.GetComponent<SoundPlayer>(), Running.Game.Sounds.Player);
        Assert.Same(startup.GetComponent<AdController>(), Running.Game.Ads.Controller);
        Assert.Equal([(AnalyticsSettings.Key, AnalyticsOptions.Game)], analytics.Starts);
        Assert.Equal(new AnalyticsOptions(true, 86400000, false), analytics.Starts[0].Options);
        Assert.Equal(1, ads.Initializations);
        Assert.Equal(1, services.SignIns);
        Assert.Equal(60, stage.Host.Device.TargetFrameRate);
        Assert.False(stage.Host.Log.Enabled);
        Assert.Equal((LocalizedText.Japanese, "novel"), (Running.Game.Language.Code, Running.Game.Language.Font));
        Assert.Equal("music", Running.Game.Sounds.Player!.Source!.Clip?.Name);
        Assert.True(Running.Game.Sounds.Player.Source.IsPlaying);
    }

    [Fact]
    public void A_second_home_scene_does_not_start_analytics_ads_sign_in_or_music_again()
    {
        using var stage = new LaunchStage();
        var analytics = new RecordingAnalytics();
        var ads = new ScriptedAdClient();
        var services = new RecordingGameServices(signInSucceeds: true);
        stage.Install(ads, analytics, services).Open();
        var first = Running.Game.Startup;
        var music = stage.Host.Audio.Events.Count(e => e.Kind == AudioEventKind.Play);

        stage.ReturnFromGame();
        stage.ReturnFromGame();

        Assert.Same(first, Running.Game.Startup);
        Assert.Single(stage.Host.FindBehaviours<Startup>());
        Assert.Single(stage.Host.FindBehaviours<AdController>());
        Assert.Single(stage.Host.FindBehaviours<SoundPlayer>());
        Assert.Single(analytics.Starts);
        Assert.Equal(1, ads.Initializations);
        Assert.Single(ads.Interstitials);
        Assert.Single(ads.Videos);
        Assert.Equal(1, services.SignIns);
        Assert.Equal(1, music);
        Assert.Equal(music, stage.Host.Audio.Events.Count(e => e.Kind == AudioEventKind.Play));
        Assert.True(Running.Game.Sounds.Player!.Source!.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ranking_shows_the_local_leaderboards_only_when_signed_in(bool offline)
    {
        using var stage = new LaunchStage(platform: new PlatformOptions { Offline = offline });
        stage.Open();
        stage.Host.Step();

        bool shown = Startup.OpenLeaderboards(Running.World);
        stage.Host.Step();

        Assert.Equal(!offline, shown);
        Assert.Equal(!offline, stage.Host.Find(LeaderboardOverlay.NodeName) is not null);
    }

    [Fact]
    public void Ranking_while_signed_out_tries_to_sign_in_again_and_with_no_client_just_says_no()
    {
        using var stage = new LaunchStage();
        var services = new RecordingGameServices(signInSucceeds: false);
        stage.Install(services: services).Open();

        Assert.False(Startup.OpenLeaderboards(Running.World));
        Assert.Equal((2, 0), (services.SignIns, services.LeaderboardsShown));

        Running.Game.GameServices.Client = null;
        Assert.False(Startup.OpenLeaderboards(Running.World));
    }
}
