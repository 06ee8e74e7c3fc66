using Numbloom.screens;

namespace Numbloom.Tests.screens;

public sealed class DispatchTests : GameStatics
{
    private readonly List<string> calls = [];

    [Fact]
    public void Registering_again_replaces_the_listener_and_only_the_second_runs_once()
    {
        dispatch.attachEvent("reward", () => calls.Add("free coins"));
        dispatch.attachEvent("reward", () => calls.Add("continue"));

        dispatch.dispatchEvent("reward");

        Assert.Equal(["continue"], calls);
    }

    [Fact]
    public void A_listener_that_removes_its_own_entry_completes_and_the_name_is_then_silent()
    {
        dispatch.attachEvent("reward", () =>
        {
            calls.Add("before");
            dispatch.removeListener("reward");
            dispatch.removeListener("show2");
            dispatch.dispatchEvent("done");
            calls.Add("after");
        });
        dispatch.attachEvent("done", () => calls.Add("done"));

        dispatch.dispatchEvent("reward");
        dispatch.dispatchEvent("reward");

        Assert.Equal(["before", "done", "after"], calls);
        Assert.False(dispatch.eventDispatcher.ContainsKey("reward"));
    }

    [Fact]
    public void A_listener_may_replace_its_own_entry_and_the_replacement_answers_next_time()
    {
        dispatch.attachEvent("coin", () =>
        {
            calls.Add("first");
            dispatch.attachEvent("coin", () => calls.Add("second"));
        });

        dispatch.dispatchEvent("coin");
        dispatch.dispatchEvent("coin");

        Assert.Equal(["first", "second"], calls);
    }

    [Theory]
    [InlineData("Show")]
    [InlineData("SHOW")]
    [InlineData("show ")]
    [InlineData("shоw")] // Cyrillic o
    public void Names_are_compared_exactly(string raised)
    {
        dispatch.attachEvent("show", () => calls.Add("show"));

        dispatch.dispatchEvent(raised);
        Assert.Empty(calls);
        dispatch.dispatchEvent("show");
        Assert.Equal(["show"], calls);
    }

    [Fact]
    public void Raising_or_removing_a_name_nobody_registered_does_nothing()
    {
        dispatch.dispatchEvent("show");
        dispatch.removeListener("show");
        Assert.Empty(dispatch.eventDispatcher);
    }

    [Fact]
    public void After_clearEvents_no_name_reaches_a_listener()
    {
        foreach (var name in new[] { "hide", "show", "show2", "delay", "coin" })
            dispatch.attachEvent(name, () => calls.Add(name));

        dispatch.clearEvents();
        foreach (var name in new[] { "hide", "show", "show2", "delay", "coin" })
            dispatch.dispatchEvent(name);

        Assert.Empty(calls);
    }

    [Fact]
    public void playScene_empties_the_table_before_the_next_scene_registers_anything()
    {
        dispatch.attachEvent("show", () => calls.Add("old scene"));

        small.playScene(1);
        dispatch.dispatchEvent("show"); // still inside the frame that asked for the switch
        Host.Step();
        dispatch.dispatchEvent("show");

        Assert.Empty(calls);
        Assert.Equal(1, Host.World.CurrentScene);
    }
}
