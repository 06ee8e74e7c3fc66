using Numbloom.Engine;

namespace Numbloom.Tests.Screens;

/// <summary>Counts the frames in which a key still reached it, after every behaviour created before it.</summary>
public sealed class KeyProbe : Behaviour
{
    public Key Key { get; set; }

    public int Seen { get; private set; }

    public override void Update(float dt)
    {
        if (World.Keys.WasPressed(Key))
            Seen++;
    }
}
