using Numbloom.Desktop.Input;
using Numbloom.Engine;
using Raylib_cs;

namespace Numbloom.Desktop.Tests.Host;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_key_in_the_press_queue_counts_though_none_is_down_any_more_and_keys_the_game_ignores_are_skipped()
    {
        // A press and release between two frames: the key is up when the frame reads it, but it was queued.
        var queue = new Queue<int>([(int)KeyboardKey.Enter, (int)KeyboardKey.Q, (int)KeyboardKey.H, (int)KeyboardKey.Enter]);
        var keys = new KeyboardInput();
        KeyMap.Poll(keys, () => queue.Count > 0 ? queue.Dequeue() : 0, k => k == KeyboardKey.LeftShift);

        Assert.True(keys.WasPressed(Key.Enter));
        Assert.True(keys.WasPressed(Key.H));
        Assert.False(keys.WasPressed(Key.B));
        Assert.True(keys.Shift);
        Assert.False(keys.Alt);
        Assert.Empty(queue);
    }

    [Fact]
    public void A_queue_that_never_empties_stops_the_reading()
    {
        var keys = new KeyboardInput();
        int reads = 0;
        KeyMap.Poll(keys, () => ++reads > 0 ? (int)KeyboardKey.Space : 0, _ => false);
        Assert.True(keys.WasPressed(Key.Space));
        Assert.InRange(reads, 1, 64);
    }

    [Fact]
    public void Each_game_key_has_its_raylib_key()
    {
        foreach (var (key, raylib) in KeyMap.Keys)
            Assert.Equal(key, KeyMap.Of(raylib));
        Assert.Null(KeyMap.Of(KeyboardKey.Q));
    }
}
