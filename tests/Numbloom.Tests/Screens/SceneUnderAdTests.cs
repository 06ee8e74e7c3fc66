using Numbloom.Events;
using Numbloom.Storage;

namespace Numbloom.Tests.Screens;

/// <summary>
/// A scene loaded while a full-screen ad stops the scenes' clock is drawn, dimmed, before its behaviours start:
/// what it shows then is what its build put there.
/// </summary>
public sealed class SceneUnderAdTests : IDisposable
{
    private readonly LaunchStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(SceneSwitch.Home, "coin")]
    [InlineData(SceneSwitch.Game, "coinlabel")]
    public void A_scene_under_a_stopped_clock_shows_the_coin_balance_and_best_score_before_it_starts(int scene, string coinLabel)
    {
        stage.Prefs.SetInt(PlayerProgress.CoinsKey, 1234);
        stage.Prefs.SetInt(PlayerProgress.HighscoreKey, 56789);
        var ad = new object();
        stage.Host.World.StopSceneClock(ad);
        stage.Host.LoadScene(scene);
        stage.Host.Step(3);
        Assert.Equal(("1,234", "56,789"), (stage.Label(coinLabel).Text, stage.Label("high").Text));

        stage.Host.World.StartSceneClock(ad);
        stage.Host.Step();
        Assert.Equal(("1,234", "56,789"), (stage.Label(coinLabel).Text, stage.Label("high").Text));
    }
}
