using Numbloom.Audio;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Platform;
using Numbloom.Scenes;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>Whatever scene a run starts in, the start-up services start with it, as with the home scene.</summary>
public sealed class FirstSceneTests
{
    public static TheoryData<string> Scenes() => [.. GameScenes.Named.Keys.Append("game")];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_first_scene_picks_the_language_and_starts_ads_and_music(string name)
    {
        var scenes = GameScenes.Create();
        foreach (var (key, build) in GameScenes.Named)
            scenes.Add(100 + GameScenes.Named.Keys.ToList().IndexOf(key), build);
        int index = name == "game" ? SceneSwitch.Game : 100 + GameScenes.Named.Keys.ToList().IndexOf(name);
        using var host = new HeadlessHost(scenes);
        host.Device.Language = "ja_JP.UTF-8";
        host.LoadScene(index);
        host.Step(2);

        Assert.NotNull(Running.Game.Startup);
        Assert.Equal(LocalizedText.Japanese, Running.Game.Language.Code);
        Assert.NotNull(Running.Game.Ads.Controller);
        Assert.Same(Running.Game.Startup!.Node.GetComponent<SoundPlayer>(), Running.Game.Sounds.Player);
        Assert.Equal(Startup.FrameRate, host.Device.TargetFrameRate);
        var caption = host.Find("bestcaption");
        Assert.True(caption is not null || name is "tiles" or "offer" or "code" or "games" or "stats" or "stats-empty" or "leaderboard" or "leaderboard-daily", "the HUD's best-score caption");
        if (caption is not null)
            Assert.Equal("ベスト", caption.Require<Label>().Text);
    }
}
