using Numbloom.Engine;

namespace Numbloom.Controls;

public enum KeyChoiceOutcome
{
    /// <summary>The key was free: the slot has it now.</summary>
    Set,

    /// <summary>The slot had the key already; nothing changed.</summary>
    Unchanged,

    /// <summary>Another action had the key: it takes the slot's old key in exchange.</summary>
    Swapped,

    /// <summary>A key the menus keep (Tab, F11…): refused.</summary>
    Kept,

    /// <summary>The exchange would give the other action a key a third one has: refused, nothing changed.</summary>
    Clash,
}

/// <summary>What choosing a key for one action's slot did, to which other action, and the key that one got in exchange.</summary>
public readonly record struct KeyChoice(KeyChoiceOutcome Outcome, KeyBindings Bindings, GameAction? Other = null, Key? Given = null)
{
    /// <summary>
    /// The key for the slot. A key another action has is swapped, not refused: every action keeps two keys
    /// and the player needs no free key to move one. When two others have it, or the old key would clash
    /// where the other action is heard, the choice is refused and the map stays as it was.
    /// </summary>
    public static KeyChoice Make(KeyBindings bindings, GameAction action, int slot, Key key)
    {
        var old = bindings[action, slot];
        if (old == key)
            return new(KeyChoiceOutcome.Unchanged, bindings);
        if (!DefaultKeys.CanBind(key))
            return new(KeyChoiceOutcome.Kept, bindings);
        int otherSlot = 1 - slot;
        if (bindings[action, otherSlot] == key)
            return new(KeyChoiceOutcome.Swapped, bindings.With(action, otherSlot, old).With(action, slot, key), action, old);
        var holders = bindings.Holders(key, action).ToList();
        if (holders.Count == 0)
            return new(KeyChoiceOutcome.Set, bindings.With(action, slot, key));
        var swapped = bindings.With(action, slot, key);
        foreach (var (other, at) in holders)
            swapped = swapped.With(other, at, old);
        if (holders.Count > 1 || !swapped.IsSound())
            return new(KeyChoiceOutcome.Clash, bindings, holders[0].Action);
        return new(KeyChoiceOutcome.Swapped, swapped, holders[0].Action, old);
    }
}
