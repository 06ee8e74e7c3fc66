namespace Numbloom.Engine;

/// <summary>Keys pressed in the current frame, set by the host before each frame.</summary>
public sealed class KeyboardInput
{
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];

    public bool Shift { get; set; }

    public bool Alt { get; set; }

    /// <summary>
    /// A text field has the keyboard: the host delivers letters as <see cref="Typed"/> text only, not as the
    /// game's letter keys (M, V, H…), so typing a code switches nothing. Kept across frames; the field sets and clears it.
    /// </summary>
    public bool TextEntry { get; set; }

    /// <summary>The characters typed this frame, in order.</summary>
    public string Typed { get; private set; } = "";

    public void Type(string text) => Typed += text;

    public bool WasPressed(Key key) => pressed[(int)key];

    public bool AnyPressed => Array.IndexOf(pressed, true) >= 0;

    public void Press(Key key) => pressed[(int)key] = true;

    /// <summary>Forget a press, so that nothing later in the frame acts on it too.</summary>
    public void Consume(Key key) => pressed[(int)key] = false;

    public void Clear()
    {
        Array.Clear(pressed);
        Typed = "";
        Shift = false;
        Alt = false;
    }
}
