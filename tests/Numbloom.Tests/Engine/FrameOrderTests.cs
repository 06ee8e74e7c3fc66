using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Tests.Engine;

public class FrameOrderTests
{
    [Fact]
    public void Button_click_runs_before_the_ticks_of_its_frame()
    {
        var journal = new List<string>();
        using var host = TestScenes.Host(w =>
        {
            var button = new Node("button");
            button.AddComponent<RectBox>().Size = new Vector2(200, 200);
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick = () => journal.Add("click");
            var b = new Node("watcher").AddComponent<Journaling>();
            b.Journal = journal;
            b.Tag = "w";
        });
        host.Step();
        host.Down(Vector2.Zero);
        host.Step();
        journal.Clear();
        host.Up();
        host.Step();
        Assert.Equal(["click", "w.tick"], journal);
    }

    [Fact]
    public void Click_needs_the_touch_to_begin_and_end_on_the_same_topmost_button()
    {
        int clicks = 0;
        using var host = TestScenes.Host(w =>
        {
            var button = new Node("button");
            button.AddComponent<RectBox>().Size = new Vector2(200, 200);
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick = () => clicks++;
            var shield = new Node("shield") { LocalPosition = new Vector3(300, 0, 0) };
            shield.AddComponent<RectBox>().Size = new Vector2(200, 200);
            shield.AddComponent<Image>();
        });
        host.Drag(new Vector2(300, 0), Vector2.Zero); // began elsewhere
        host.Drag(Vector2.Zero, new Vector2(300, 0)); // ended elsewhere
        Assert.Equal(0, clicks);

        host.Get("shield").LocalPosition = Vector3.Zero; // now covers the button
        host.Tap(Vector2.Zero);
        Assert.Equal(0, clicks);

        host.Get("shield").SetActive(false);
        host.Tap(new Vector2(50, -50));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Start_runs_once_before_the_first_tick_and_after_fields_are_set()
    {
        var journal = new List<string>();
        using var host = TestScenes.Host(w =>
        {
            var b = new Node("a").AddComponent<Journaling>();
            b.Journal = journal;
            b.Tag = "a";
        });
        host.Step(3);
        Assert.Equal(["a.awake", "a.start", "a.tick", "a.tick", "a.tick"], journal); // awake waited for the scene's fields
    }

    [Fact]
    public void Template_wakes_its_behaviours_after_the_whole_tree_is_built()
    {
        var journal = new List<string>();
        var template = new NodeTemplate("t", root =>
        {
            var b = root.AddComponent<Journaling>();
            b.Journal = journal;
            b.Tag = "t";
            new Node("child", root);
        });
        using var host = TestScenes.Host(_ => { });
        var a = template.Instantiate(null);
        var b = template.Instantiate(a);
        Assert.Equal(["t.awake", "t.awake"], journal);
        Assert.NotNull(a.Find("child"));
        Assert.Same(a, b.Parent);
        Assert.NotSame(a.Find("child"), b.Find("child"));
    }

    [Fact]
    public void Behaviour_created_during_a_tick_starts_next_frame_before_its_first_tick()
    {
        var journal = new List<string>();
        using var host = TestScenes.Host(w =>
        {
            var spawner = new Node("spawner").AddComponent<Journaling>();
            spawner.Journal = journal;
            spawner.Tag = "s";
            spawner.OnTick = self =>
            {
                if (self.World.FrameCount != 1)
                    return;
                var child = new Node("child").AddComponent<Journaling>();
                child.Journal = journal;
                child.Tag = "c";
            };
        });
        host.Step(2);
        // Outside a template, Awake runs inside AddComponent, before the journal was handed over.
        Assert.Equal(["s.awake", "s.start", "s.tick", "c.start", "s.tick", "c.tick"], journal);
    }

    [Fact]
    public void Destroyed_node_lives_to_the_end_of_its_frame_then_ticks_no_more()
    {
        var journal = new List<string>();
        Node? victim = null;
        using var host = TestScenes.Host(w =>
        {
            var killer = new Node("killer").AddComponent<Journaling>();
            killer.Journal = journal;
            killer.Tag = "k";
            killer.OnTick = self =>
            {
                if (self.World.FrameCount == 2)
                {
                    victim!.Destroy();
                    Assert.True(victim.IsAlive);
                }
            };
            victim = new Node("victim");
            var v = new Node("grandchild", victim).AddComponent<Journaling>();
            v.Journal = journal;
            v.Tag = "v";
        });
        host.Step(3);
        Assert.Equal(["k.awake", "v.awake", "k.start", "v.start", "k.tick", "v.tick", "k.tick", "v.tick", "v.destroy", "k.tick"], journal);
        Assert.True(victim!.IsDestroyed);
        Assert.True(victim.Children[0].IsDestroyed);
        Assert.Null(host.Find("victim"));
    }

    [Fact]
    public void Disabled_and_inactive_behaviours_neither_start_nor_tick_until_switched_on()
    {
        var journal = new List<string>();
        Journaling? b = null;
        using var host = TestScenes.Host(w =>
        {
            var parent = new Node("parent");
            parent.SetActive(false);
            b = new Node("n", parent).AddComponent<Journaling>();
            b.Journal = journal;
            b.Tag = "b";
        });
        host.Step(2);
        Assert.Equal(["b.awake"], journal);
        host.Get("parent").SetActive(true);
        b!.Enabled = false;
        host.Step();
        Assert.DoesNotContain("b.start", journal);
        b.Enabled = true;
        host.Step();
        Assert.Equal(["b.start", "b.tick"], journal.Where(j => j != "b.awake"));
    }

    [Fact]
    public void Scene_switch_at_end_of_frame_keeps_only_kept_roots()
    {
        var journal = new List<string>();
        using var host = TestScenes.Host(
            w =>
            {
                var kept = new Node("kept") { KeepAcrossScenes = true };
                new Node("kept-child", kept);
                var gone = new Node("gone").AddComponent<Journaling>();
                gone.Journal = journal;
                gone.Tag = "g";
                gone.OnTick = self => self.World.LoadScene(1);
            },
            w => new Node("second"));
        host.Step();
        Assert.Equal(1, host.World.CurrentScene);
        Assert.NotNull(host.Find("kept-child"));
        Assert.NotNull(host.Find("second"));
        Assert.Null(host.Find("gone"));
        Assert.Contains("g.destroy", journal);
    }

    [Fact]
    public void A_scene_switched_to_starts_in_the_frame_that_loads_it_and_ticks_from_the_next()
    {
        var journal = new List<string>();
        using var host = TestScenes.Host(
            w => new Node("first").AddComponent<Journaling>().OnTick = self => self.World.LoadScene(1),
            w =>
            {
                var next = new Node("next").AddComponent<Journaling>();
                next.Journal = journal;
                next.Tag = "n";
            });
        host.Step();
        // The frame is drawn after its step: the new scene shows what its Start set up, not its bare build.
        Assert.Equal(["n.awake", "n.start"], journal);
        host.Step();
        Assert.Equal(["n.awake", "n.start", "n.tick"], journal);
    }

    [Fact]
    public void Set_as_last_sibling_moves_a_node_to_the_top_of_the_draw_order()
    {
        using var host = TestScenes.Host(w =>
        {
            var p = new Node("p");
            new Node("a", p);
            new Node("b", p);
            new Node("c", p);
        });
        host.Get("a").SetAsLastSibling();
        Assert.Equal(["b", "c", "a"], host.Get("p").Children.Select(n => n.Name));
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        using var host = TestScenes.Host(
            w =>
            {
                var bad = new Node("bad").AddComponent<Journaling>();
                bad.OnTick = _ => throw new InvalidOperationException("boom");
                var good = new Node("good").AddComponent<Journaling>();
                good.Journal = journal;
                good.Tag = "g";
            },
            options: new Numbloom.Engine.Headless.HeadlessOptions { ThrowOnFault = false });
        host.Step(2);
        Assert.Equal(2, journal.Count(j => j == "g.tick"));
        Assert.Equal(2, host.World.Faults.Count);
        Assert.Contains(host.Log.Lines, l => l.IsError && l.Text.Contains("boom"));
    }
}
