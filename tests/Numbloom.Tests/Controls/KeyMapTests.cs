using Numbloom.Controls;
using Numbloom.Engine;

namespace Numbloom.Tests.Controls;

/// <summary>The key map on its own: its stored text both ways, what a damaged text falls back to, and choosing keys.</summary>
public sealed class KeyMapTests
{
    [Fact]
    public void The_default_map_lets_either_hand_play_alone_and_has_no_key_twice_on_a_screen()
    {
        var map = KeyBindings.Default;
        Assert.True(map.IsSound());
        // The second keys sit on the left of a US keyboard, round WASD; the first on the right, round the arrows.
        var left = new[] { Key.W, Key.A, Key.S, Key.D, Key.Q, Key.E, Key.R, Key.F, Key.G, Key.B, Key.V, Key.C, Key.X, Key.Z, Key.T, Key.Space };
        var right = new[] { Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.H, Key.J, Key.K, Key.L, Key.I, Key.O, Key.P, Key.U, Key.M, Key.N, Key.Y };
        foreach (var action in DefaultKeys.Actions)
        {
            Assert.Contains(map[action, 0], right);
            Assert.Contains(map[action, 1], left);
        }
    }

    [Fact]
    public void A_map_goes_to_its_readable_text_and_back_unchanged()
    {
        var changed = KeyBindings.Default.With(GameAction.Hint, 0, Key.Digit7).With(GameAction.ReplaySpeed, 1, Key.Keypad5);
        foreach (var map in new[] { KeyBindings.Default, changed })
        {
            var text = KeyBindingsText.Format(map);
            Assert.True(KeyBindingsText.Parse(text)!.SameAs(map), text);
        }
        var stored = KeyBindingsText.Format(changed);
        Assert.StartsWith("1 up=Up,W down=Down,S", stored, StringComparison.Ordinal);
        Assert.Contains(" hint=Digit7,F ", stored, StringComparison.Ordinal);
        Assert.EndsWith(" replay-speed=Up,Keypad5", stored, StringComparison.Ordinal);
    }

    /// <summary>A stored text, and what the hint's first key reads as then (null: the whole map is the default one).</summary>
    public static TheoryData<string, Key?> Damaged => new()
    {
        { "", null },
        { "garbage", null },
        { "2 hint=T,F", null },
        { "hint=T,F", null },
        // The hint's own two keys the same, or the move's W taken by the hint too.
        { "1 hint=T,T", null },
        { "1 hint=W,F", null },
        // A key the menus keep.
        { "1 hint=Tab,F", null },
        // Unreadable pairs leave that action at its defaults, the rest as stored.
        { "1 hint=T,F up=Nope,W", Key.T },
        { "1 hint=T,F up=5,W", Key.T },
        { "1 hint=T,F up=Up", Key.T },
        { "1 hint=T,F up=up,w", Key.T },
        { "1 hint=T,F future-action=Y,Z", Key.T },
        { "1   hint=T,F  ", Key.T },
        { "1 hint=T,F hint=Y,F", Key.Y },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_text_keeps_what_it_can_or_gives_the_default_map(string text, Key? hint)
    {
        var map = KeyBindingsText.Parse(text);
        if (hint is null)
        {
            Assert.Null(map);
            return;
        }
        Assert.NotNull(map);
        Assert.Equal(hint, map[GameAction.Hint, 0]);
        Assert.Equal(KeyBindings.Default[GameAction.MoveUp, 0], map[GameAction.MoveUp, 0]);
        Assert.True(map.IsSound());
    }

    [Fact]
    public void A_free_key_is_set_a_taken_one_swapped_and_a_kept_one_refused()
    {
        var map = KeyBindings.Default;

        var free = KeyChoice.Make(map, GameAction.Hint, 0, Key.T);
        Assert.Equal(KeyChoiceOutcome.Set, free.Outcome);
        Assert.Equal(Key.T, free.Bindings[GameAction.Hint, 0]);

        // W is the move up's: the move up takes the hint's I in exchange.
        var swap = KeyChoice.Make(map, GameAction.Hint, 0, Key.W);
        Assert.Equal(KeyChoiceOutcome.Swapped, swap.Outcome);
        Assert.Equal((GameAction.MoveUp, Key.I), (swap.Other, swap.Given));
        Assert.Equal((Key.W, Key.F), (swap.Bindings[GameAction.Hint, 0], swap.Bindings[GameAction.Hint, 1]));
        Assert.Equal((Key.Up, Key.I), (swap.Bindings[GameAction.MoveUp, 0], swap.Bindings[GameAction.MoveUp, 1]));
        // The watched game's W is another screen's: it stays.
        Assert.Equal(Key.W, swap.Bindings[GameAction.ReplaySpeed, 1]);

        // An action's own other key: the two change places.
        var own = KeyChoice.Make(map, GameAction.MoveUp, 0, Key.W);
        Assert.Equal(KeyChoiceOutcome.Swapped, own.Outcome);
        Assert.Equal((Key.W, Key.Up), (own.Bindings[GameAction.MoveUp, 0], own.Bindings[GameAction.MoveUp, 1]));

        foreach (var kept in DefaultKeys.Kept)
        {
            var refused = KeyChoice.Make(map, GameAction.Hint, 0, kept);
            Assert.Equal(KeyChoiceOutcome.Kept, refused.Outcome);
            Assert.Same(map, refused.Bindings);
        }
        Assert.Equal(KeyChoiceOutcome.Unchanged, KeyChoice.Make(map, GameAction.Hint, 0, Key.I).Outcome);
    }

    [Fact]
    public void A_swap_that_would_put_a_key_twice_on_one_screen_is_refused_and_changes_nothing()
    {
        // Enter drops on the board and plays a watched game: the mute, heard on both, cannot take it from two.
        var two = KeyChoice.Make(KeyBindings.Default, GameAction.Mute, 0, Key.Enter);
        Assert.Equal(KeyChoiceOutcome.Clash, two.Outcome);
        Assert.True(two.Bindings.SameAs(KeyBindings.Default));

        // The watched game's speed has the hint's I (another screen's); the hint taking the mute's X would give
        // the mute, heard everywhere, that I.
        var map = KeyBindings.Default.With(GameAction.ReplaySpeed, 1, Key.I);
        Assert.True(map.IsSound());
        var third = KeyChoice.Make(map, GameAction.Hint, 0, Key.X);
        Assert.Equal(KeyChoiceOutcome.Clash, third.Outcome);
        Assert.Equal(GameAction.Mute, third.Other);
        Assert.True(third.Bindings.SameAs(map));
    }

    [Fact]
    public void Any_run_of_choices_leaves_every_action_two_keys_and_no_key_twice_on_a_screen()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        var keys = Enum.GetValues<Key>();
        var map = KeyBindings.Default;
        for (int i = 0; i < 5000; i++)
        {
            var action = (GameAction)random.Next(DefaultKeys.Count);
            int slot = random.Next(KeyBindings.Slots);
            var key = keys[random.Next(keys.Length)];
            var choice = KeyChoice.Make(map, action, slot, key);
            if (choice.Outcome is KeyChoiceOutcome.Set or KeyChoiceOutcome.Swapped)
                Assert.Equal(key, choice.Bindings[action, slot]);
            else
                Assert.True(choice.Bindings.SameAs(map), $"seed {seed}, choice {i}: a refusal changed the map");
            map = choice.Bindings;
            Assert.True(map.IsSound(), $"seed {seed}, choice {i}: {KeyBindingsText.Format(map)}");
            Assert.True(KeyBindingsText.Parse(KeyBindingsText.Format(map))!.SameAs(map), $"seed {seed}, choice {i}");
        }
    }
}
