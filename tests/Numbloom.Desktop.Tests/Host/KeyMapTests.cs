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
        var queue = new Queue<int>([(int)KeyboardKey.Enter, (int)KeyboardKey.CapsLock, (int)KeyboardKey.H, (int)KeyboardKey.Enter]);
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
    public void Each_game_key_has_its_raylib_key_so_any_key_the_keys_screen_offers_can_be_pressed()
    {
        foreach (var (key, raylib) in KeyMap.Keys)
            Assert.Equal(key, KeyMap.Of(raylib));
        // Paste is Ctrl+V or Shift+Insert, not a key of its own.
        Assert.Equal(Enum.GetValues<Key>().Where(k => k is not Key.Paste).Order(), KeyMap.Keys.Select(k => k.Key).Order());
        Assert.Equal(KeyMap.Keys.Count, KeyMap.Keys.Select(k => k.Raylib).Distinct().Count());
        Assert.Null(KeyMap.Of(KeyboardKey.CapsLock));
    }

    [Fact]
    public void While_a_text_field_has_the_keyboard_the_keys_that_type_are_text_and_the_others_still_press()
    {
        KeyboardKey[] typing = [KeyboardKey.W, KeyboardKey.Seven, KeyboardKey.Minus, KeyboardKey.Grave, KeyboardKey.Kp4, KeyboardKey.Apostrophe];
        KeyboardKey[] pressing = [KeyboardKey.Enter, KeyboardKey.Backspace, KeyboardKey.Left, KeyboardKey.Escape, KeyboardKey.F5, KeyboardKey.Delete];
        var queue = new Queue<int>(typing.Concat(pressing).Select(k => (int)k));
        var keys = new KeyboardInput { TextEntry = true };
        KeyMap.Poll(keys, () => queue.Count > 0 ? queue.Dequeue() : 0, _ => false);
        foreach (var raylib in typing)
            Assert.False(keys.WasPressed(KeyMap.Of(raylib)!.Value), raylib.ToString());
        foreach (var raylib in pressing)
            Assert.True(keys.WasPressed(KeyMap.Of(raylib)!.Value), raylib.ToString());
    }
}
