using System.Numerics;
using Numbloom.Access;
using Numbloom.Engine.Headless;
using Numbloom.Tutorial;

namespace Numbloom.Tests.Access;

/// <summary>The tutorial's hands: a glide and a pulse with full motion, cuts and a still hand with reduced motion.</summary>
public sealed class ReducedMotionTutorialTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_drag_hand_glides_only_with_full_motion_and_else_is_cut_between_the_drags_two_ends(bool reduced)
    {
        using var stage = new LaunchStage(new HeadlessOptions { FrameTime = 1f / 60f });
        stage.Prefs.SetInt(AccessSettings.ReducedMotionKey, reduced ? 1 : 0);
        stage.Host.LoadScene(LaunchStage.SceneIndex("tutorial"));
        stage.Host.Step();
        var hand = stage.Host.GetBehaviour<DragTutorial>().Hand!;
        var places = new HashSet<Vector3>();
        var sizes = new HashSet<float>();
        for (int i = 0; i < 6 * 60; i++)
        {
            stage.Host.Step();
            places.Add(hand.LocalPosition);
            sizes.Add(hand.LocalScale.X);
        }
        if (reduced)
            Assert.Equal(2, places.Count);
        else
            Assert.True(places.Count > 30, $"{places.Count} places");
        Assert.Equal([1f], sizes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tap_hand_pulses_only_with_full_motion(bool reduced)
    {
        using var stage = new LaunchStage(new HeadlessOptions { FrameTime = 1f / 60f });
        stage.Prefs.SetInt(AccessSettings.ReducedMotionKey, reduced ? 1 : 0);
        stage.Host.LoadScene(LaunchStage.SceneIndex("game"));
        TutorialTemplates.Second.Instantiate(stage.Host.Get("game"));
        stage.Host.Step();
        var hand = stage.Host.GetBehaviour<TapTutorial>().Hand!;
        var sizes = new HashSet<float>();
        for (int i = 0; i < 3 * 60; i++)
        {
            stage.Host.Step();
            sizes.Add(hand.LocalScale.X);
        }
        if (reduced)
            Assert.Equal([1f], sizes);
        else
            Assert.True(sizes.Count > 30, $"{sizes.Count} sizes");
    }
}
