using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Tests.Engine;

public class InputHoldTests
{
    [Fact]
    public void A_holder_leaves_buttons_their_touch_reads_the_keys_first_and_behaviours_see_neither_until_it_lets_go()
    {
        var seen = new List<string>();
        int clicks = 0;
        using var host = TestScenes.Host(w =>
        {
            var button = new Node("button");
            button.AddComponent<RectBox>().Size = new Vector2(200, 200);
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick = () => clicks++;
            new Node("watcher").AddComponent<Journaling>().OnTick = b =>
            {
                if (b.World.Touches.TouchCount > 0)
                    seen.Add("touch " + b.World.Touches.GetTouch(0).Phase);
                if (b.World.Keys.WasPressed(Key.Enter))
                    seen.Add("enter");
            };
        });
        var holderKeys = new List<Key>();
        var holder = new object();
        var beneath = new object();
        host.World.HoldInput(beneath);
        host.World.HoldInput(holder, keys => holderKeys.AddRange(Enum.GetValues<Key>().Where(keys.WasPressed)));

        host.Tap(Vector2.Zero);
        host.PressKey(Key.Enter);
        host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal([Key.Enter], holderKeys);
        Assert.Empty(seen);

        host.World.ReleaseInput(holder);
        Assert.True(host.World.InputHeld); // the one beneath still holds, and reads nothing
        host.PressKey(Key.Enter);
        host.Step();
        Assert.Equal([Key.Enter], holderKeys);
        Assert.Empty(seen);

        host.World.ReleaseInput(beneath);
        host.Tap(Vector2.Zero);
        host.PressKey(Key.Enter);
        host.Step();
        Assert.Equal(["touch Began", "touch Ended", "enter"], seen);
        Assert.Equal(2, clicks);
    }
}

public class SceneClockTests
{
    [Fact]
    public void A_stopped_scene_clock_holds_the_scene_s_starts_and_ticks_and_lets_the_kept_nodes_run()
    {
        var journal = new List<string>();
        Journaling? late = null;
        using var host = TestScenes.Host(w =>
        {
            var scene = new Node("scene");
            var child = new Node("child", scene);
            child.AddComponent<Journaling>().Journal = journal;
            child.GetComponent<Journaling>()!.Tag = "scene";
            var kept = new Node("kept") { KeepAcrossScenes = true };
            var service = kept.AddComponent<Journaling>();
            service.Journal = journal;
            service.Tag = "kept";
        });
        host.Step();
        journal.Clear();
        var holder = new object();
        host.World.StopSceneClock(holder);
        late = new Node("late").AddComponent<Journaling>();
        late.Journal = journal;
        late.Tag = "late";
        host.Step(3);
        Assert.Equal(["kept.tick", "kept.tick", "kept.tick"], journal);

        journal.Clear();
        host.World.StartSceneClock(holder);
        host.Step();
        Assert.Equal(["late.start", "scene.tick", "kept.tick", "late.tick"], journal);
    }
}
