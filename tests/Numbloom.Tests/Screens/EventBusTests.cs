using Numbloom.Events;

namespace Numbloom.Tests.Screens;

public sealed class EventBusTests : GameStatics
{
    private readonly List<string> calls = [];

    [Fact]
    public void Registering_again_replaces_the_listener_and_only_the_second_runs_once()
    {
        EventBus.Listen("reward", () => calls.Add("free coins"));
        EventBus.Listen("reward", () => calls.Add("continue"));

        EventBus.Raise("reward");

        Assert.Equal(["continue"], calls);
    }

    [Fact]
    public void A_listener_that_removes_its_own_entry_completes_and_the_name_is_then_silent()
    {
        EventBus.Listen("reward", () =>
        {
            calls.Add("before");
            EventBus.RemoveListener("reward");
            EventBus.RemoveListener("show2");
            EventBus.Raise("done");
            calls.Add("after");
        });
        EventBus.Listen("done", () => calls.Add("done"));

        EventBus.Raise("reward");
        EventBus.Raise("reward");

        Assert.Equal(["before", "done", "after"], calls);
        Assert.False(EventBus.Listeners.ContainsKey("reward"));
    }

    [Fact]
    public void A_listener_may_replace_its_own_entry_and_the_replacement_answers_next_time()
    {
        EventBus.Listen("coin", () =>
        {
            calls.Add("first");
            EventBus.Listen("coin", () => calls.Add("second"));
        });

        EventBus.Raise("coin");
        EventBus.Raise("coin");

        Assert.Equal(["first", "second"], calls);
    }

    [Theory]
    [InlineData("Show")]
    [InlineData("SHOW")]
    [InlineData("show ")]
    [InlineData("shоw")] // Cyrillic o
    public void Names_are_compared_exactly(string raised)
    {
        EventBus.Listen("show", () => calls.Add("show"));

        EventBus.Raise(raised);
        Assert.Empty(calls);
        EventBus.Raise("show");
        Assert.Equal(["show"], calls);
    }

    [Fact]
    public void Raising_or_removing_a_name_nobody_registered_does_nothing()
    {
        EventBus.Raise("show");
        EventBus.RemoveListener("show");
        Assert.Empty(EventBus.Listeners);
    }

    [Fact]
    public void After_clearEvents_no_name_reaches_a_listener()
    {
        foreach (var name in new[] { "hide", "show", "show2", "delay", "coin" })
            EventBus.Listen(name, () => calls.Add(name));

        EventBus.Clear();
        foreach (var name in new[] { "hide", "show", "show2", "delay", "coin" })
            EventBus.Raise(name);

        Assert.Empty(calls);
    }

    [Fact]
    public void LoadScene_empties_the_table_before_the_next_scene_registers_anything()
    {
        EventBus.Listen("show", () => calls.Add("old scene"));

        SceneSwitch.Load(1);
        EventBus.Raise("show"); // still inside the frame that asked for the switch
        Host.Step();
        EventBus.Raise("show");

        Assert.Empty(calls);
        Assert.Equal(1, Host.World.CurrentScene);
    }
}
