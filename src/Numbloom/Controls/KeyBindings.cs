using Numbloom.Engine;

namespace Numbloom.Controls;

/// <summary>Every action's two keys (slot 0 and slot 1). A value: a change makes a new one.</summary>
public sealed class KeyBindings
{
    public const int Slots = 2;

    private readonly Key[] keys;

    private KeyBindings(Key[] keys) => this.keys = keys;

    public static KeyBindings Default { get; } = new(DefaultKeys.Actions.SelectMany(a => new[] { DefaultKeys.First(a), DefaultKeys.Second(a) }).ToArray());

    public Key this[GameAction action, int slot] => keys[(int)action * Slots + slot];

    /// <summary>Whether the key is one of the action's.</summary>
    public bool Has(GameAction action, Key key) => this[action, 0] == key || this[action, 1] == key;

    public KeyBindings With(GameAction action, int slot, Key key)
    {
        var copy = (Key[])keys.Clone();
        copy[(int)action * Slots + slot] = key;
        return new KeyBindings(copy);
    }

    /// <summary>Every other action, heard on a screen with this one, that has the key.</summary>
    public IEnumerable<(GameAction Action, int Slot)> Holders(Key key, GameAction besides)
    {
        foreach (var other in DefaultKeys.Actions)
        {
            if (other == besides || !DefaultKeys.Overlap(other, besides))
                continue;
            for (int slot = 0; slot < Slots; slot++)
            {
                if (this[other, slot] == key)
                    yield return (other, slot);
            }
        }
    }

    /// <summary>No key kept for the menus, and no key twice among actions heard on one screen.</summary>
    public bool IsSound()
    {
        foreach (var action in DefaultKeys.Actions)
        {
            for (int slot = 0; slot < Slots; slot++)
            {
                var key = this[action, slot];
                if (!DefaultKeys.CanBind(key) || Holders(key, action).Any())
                    return false;
            }
            if (this[action, 0] == this[action, 1])
                return false;
        }
        return true;
    }

    public bool SameAs(KeyBindings other) => keys.AsSpan().SequenceEqual(other.keys);

    internal static KeyBindings Of(Key[] keys) => new(keys);
}
