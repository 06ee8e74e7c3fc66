/*
 * Pins down the event table that popups and scenes talk through: each name holds at most one
 * listener, and Raise runs it at once, inside the call. The tests record what ran in one shared
 * list and compare its order. They cover listeners that change the table while they run, exact
 * matching of names, and emptying the table by Clear or by a scene switch.
 */
using Numbloom.Events;

namespace Numbloom.Tests.Screens;

public sealed class EventBusTests : GameStatics
{
    private readonly List<string> calls = [];

    [Fact]
    public void Registering_again_replaces_the_listener_and_only_the_second_runs_once()
    {
        Running.Game.Events.Listen("reward", () => calls.Add("free coins"));
        Running.Game.Events.Listen("reward", () => calls.Add("continue"));

        Running.Game.Events.Raise("reward");

        Assert.Equal(["continue"], calls);
    }

    [Fact]
    public void A_listener_that_removes_its_own_entry_completes_and_the_name_is_then_silent()
    {
        Running.Game.Events.Listen("reward", () =>
        {
            calls.Add("before");
            Running.Game.Events.RemoveListener("reward");
            Running.Game.Events.RemoveListener("show2");
            // Raised from inside a listener, "done" runs to its end before this one goes on, which
            // is why it stands between "before" and "after" in the list.
            Running.Game.Events.Raise("done");
            calls.Add("after");
        });
        Running.Game.Events.Listen("done", () => calls.Add("done"));

        Running.Game.Events.Raise("reward");
        // The first raise removed the entry, so this one finds no listener and adds nothing to the
        // list.
        Running.Game.Events.Raise("reward");

        Assert.Equal(["before", "done", "after"], calls);
        Assert.False(Running.Game.Events.Listeners.ContainsKey("reward"));
    }

    [Fact]
    public void A_listener_may_replace_its_own_entry_and_the_replacement_answers_next_time()
    {
        Running.Game.Events.Listen("coin", () =>
        {
            calls.Add("first");
            // Replacing the entry neither stops the running listener nor calls the new one in the
            // same raise; "second" comes only with the next.
            Running.Game.Events.Listen("coin", () => calls.Add("second"));
        });

        Running.Game.Events.Raise("coin");
        Running.Game.Events.Raise("coin");

        Assert.Equal(["first", "second"], calls);
    }

    [Theory]
    [InlineData("Show")]
    [InlineData("SHOW")]
    [InlineData("show ")]
    [InlineData("shоw")] // Cyrillic o
    public void Names_are_compared_exactly(string raised)
    {
        Running.Game.Events.Listen("show", () => calls.Add("show"));

        Running.Game.Events.Raise(raised);
        Assert.Empty(calls);
        // Shows that the listener was there all along, so the silence above came from the name and
        // not from a missing entry.
        Running.Game.Events.Raise("show");
        Assert.Equal(["show"], calls);
    }

    [Fact]
    public void Raising_or_removing_a_name_nobody_registered_does_nothing()
    {
        Running.Game.Events.Raise("show");
        Running.Game.Events.RemoveListener("show");
        // Raising an unknown name must not leave an entry behind either, so the table is still
        // empty.
        Assert.Empty(Running.Game.Events.Listeners);
    }

    [Fact]
    public void After_clearEvents_no_name_reaches_a_listener()
    {
        foreach (var name in new[] { "hide", "show", "show2", "delay", "coin" })
            Running.Game.Events.Listen(name, () => calls.Add(name));

        Running.Game.Events.Clear();
        foreach (var name in new[] { "hide", "show", "show2", "delay", "coin" })
            Running.Game.Events.Raise(name);

        Assert.Empty(calls);
    }

    [Fact]
    public void LoadScene_empties_the_table_before_the_next_scene_registers_anything()
    {
        Running.Game.Events.Listen("show", () => calls.Add("old scene"));

        SceneSwitch.Load(Running.World, 1);
        // Silent already here, so the table is emptied by the call to Load and not by the step
        // that follows.
        Running.Game.Events.Raise("show"); // still inside the frame that asked for the switch
        Host.Step();
        Running.Game.Events.Raise("show");

        Assert.Empty(calls);
        Assert.Equal(1, Host.World.CurrentScene);
    }
}
