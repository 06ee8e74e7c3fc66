using Numbloom.Engine;
using Numbloom.Platform.Ads;
using Numbloom.Storage;

namespace Numbloom.Tests.Still;

/// <summary>
/// The screens a player leaves open: once their motion has played out they draw nothing but the gate's slow
/// refresh, at every frame rate; and whatever the player then does shows in the very frame it is stepped.
/// </summary>
public sealed class StillScreenTests
{
    // Longer than any motion a screen opens with: the card's count and breaths, the free-coins icon's pulses.
    private const double Settle = 12;

    private static readonly string[] Screens = ["home", "game", "pause", "settings", "gameover", "gameover-plain", "stats", "leaderboard"];

    public static TheoryData<string, string> ScreensAtEveryRate()
    {
        var data = new TheoryData<string, string>();
        foreach (var screen in Screens)
        {
            foreach (var frames in GatedLoop.FrameKinds)
                data.Add(screen, frames);
        }
        return data;
    }

    private static LaunchStage Open(string screen, string frames)
    {
        // As measured: without ads, whose loads come from another thread whenever they come.
        var stage = new LaunchStage(GatedLoop.Options(frames)).Install(ads: new NoAdClient());
        stage.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        stage.Host.LoadScene(LaunchStage.SceneIndex(screen));
        return stage;
    }

    [Theory]
    [MemberData(nameof(ScreensAtEveryRate))]
    public void A_screen_left_alone_draws_only_the_slow_refresh_once_its_motion_has_played(string screen, string frames)
    {
        using var stage = Open(screen, frames);
        var loop = new GatedLoop(stage.Host);
        int opening = loop.Run(Settle);
        int still = loop.Run(20);

        Assert.True(opening > 0, "the screen was never drawn");
        // One draw per refresh interval, and one more where an interval straddles the window's start.
        Assert.InRange(still, 0, (int)(20 / FrameGate.RefreshSeconds) + 1);
    }

    public static TheoryData<string, string, string> InputsAtEveryRate()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var frames in GatedLoop.FrameKinds)
        {
            data.Add("home", "Tab", frames);
            data.Add("home", "M", frames);
            data.Add("game", "Right", frames);
            data.Add("game", "Escape", frames);
            data.Add("settings", "Tab", frames);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(InputsAtEveryRate))]
    public void A_key_on_a_still_screen_is_drawn_in_the_frame_that_steps_it(string screen, string key, string frames)
    {
        using var stage = Open(screen, frames);
        var loop = new GatedLoop(stage.Host);
        loop.Run(Settle);
        // Just after a refresh, so that only the key can make the next frame drawn.
        while (!loop.Step())
        {
        }
        var before = loop.Shown;
        Assert.False(loop.Step());

        stage.Host.PressKey(Enum.Parse<Key>(key));
        Assert.True(loop.Step(), $"{key} was stepped but not drawn");
        Assert.NotEqual(before, loop.Shown);
    }
}
