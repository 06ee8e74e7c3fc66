using Numbloom.Board.Play;
using Numbloom.Desktop.Input;
using Numbloom.Engine;
using Numbloom.Engine.Headless;

namespace Numbloom.Desktop.Tests.Host;

public sealed class HostShortcutsTests
{
    [Theory]
    [InlineData(Key.F11, false, true, false)]
    [InlineData(Key.F11, true, true, false)]
    [InlineData(Key.Enter, true, true, false)]
    [InlineData(Key.Enter, false, false, true)]
    [InlineData(Key.Space, true, false, true)]
    [InlineData(Key.M, false, false, true)]
    public void F11_and_Alt_Enter_toggle_fullscreen_and_never_reach_the_game(Key key, bool alt, bool toggles, bool gameSeesIt)
    {
        var keys = new KeyboardInput { Alt = alt };
        keys.Press(key);
        Assert.Equal(toggles, HostShortcuts.TakeFullscreenToggle(keys));
        Assert.Equal(gameSeesIt, keys.WasPressed(key));
    }

    [Fact]
    public void A_scripted_Alt_Enter_toggles_and_the_frame_sees_no_Enter()
    {
        var script = InputScript.Parse("2 key alt+enter\n3 key enter\n");
        using var host = new HeadlessHost(new SceneRegistry());
        var world = host.World;
        var seen = new List<(bool Toggle, bool Enter)>();
        for (int frame = 1; frame <= 3; frame++)
        {
            world.Keys.Clear();
            script.Feed(frame, world);
            bool toggle = HostShortcuts.TakeFullscreenToggle(world.Keys);
            seen.Add((toggle, world.Keys.WasPressed(Key.Enter)));
        }
        Assert.Equal([(false, false), (true, false), (false, true)], seen);
    }

    [Fact]
    public void Alt_Enter_places_nothing_while_Enter_alone_taps_the_cursors_tile()
    {
        RecordingBoard? board = null;
        var scenes = new SceneRegistry().Add(0, _ =>
        {
            var node = new Node("board");
            board = node.AddComponent<RecordingBoard>();
            node.AddComponent<KeyboardPlay>().Board = board;
        });
        using var host = new HeadlessHost(scenes).LoadScene(0);
        var script = InputScript.Parse("1 key right   # shows the cursor\n2 key alt+enter\n3 key alt+enter\n4 key enter\n");
        var world = host.World;
        for (int frame = 1; frame <= 4; frame++)
        {
            world.Keys.Clear();
            script.Feed(frame, world);
            HostShortcuts.TakeFullscreenToggle(world.Keys);
            world.Step(1f / 60f);
        }
        Assert.Equal([(2, 2)], board!.TouchEnds);
    }
}
