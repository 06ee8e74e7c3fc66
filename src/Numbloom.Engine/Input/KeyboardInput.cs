namespace Numbloom.Engine;

/// <summary>Keys pressed in the current frame, set by the host before each frame.</summary>
public sealed class KeyboardInput
{
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];

    public bool Shift { get; set; }

    public bool Alt { get; set; }

    public bool WasPressed(Key key) => pressed[(int)key];

    public bool AnyPressed => Array.IndexOf(pressed, true) >= 0;

    public void Press(Key key) => pressed[(int)key] = true;

    /// <summary>Forget a press, so that nothing later in the frame acts on it too.</summary>
    public void Consume(Key key) => pressed[(int)key] = false;

    public void Clear()
    {
        Array.Clear(pressed);
        Shift = false;
        Alt = false;
    }
}
