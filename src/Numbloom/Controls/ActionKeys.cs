using Numbloom.Engine;

namespace Numbloom.Controls;

/// <summary>An action's keys in this frame's presses, as the chosen key map has them.</summary>
public static class ActionKeys
{
    public static bool Pressed(World world, GameAction action)
    {
        var bindings = KeySettings.Of(world).Bindings;
        return world.Keys.WasPressed(bindings[action, 0]) || world.Keys.WasPressed(bindings[action, 1]);
    }

    /// <summary>True when one of the action's keys was pressed; both are taken, so nothing later in the frame acts on them.</summary>
    public static bool Take(World world, GameAction action)
    {
        if (!Pressed(world, action))
            return false;
        Consume(world, action);
        return true;
    }

    public static void Consume(World world, GameAction action)
    {
        var bindings = KeySettings.Of(world).Bindings;
        world.Keys.Consume(bindings[action, 0]);
        world.Keys.Consume(bindings[action, 1]);
    }

    /// <summary>Presses the action's first key, as another device (the gamepad) asks for the action.</summary>
    public static void Press(World world, GameAction action) => world.Keys.Press(KeySettings.Of(world).Bindings[action, 0]);
}
