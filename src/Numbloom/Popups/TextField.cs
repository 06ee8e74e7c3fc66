using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// A popup's one-line field: takes the keyboard's text while it is open (so letters switch nothing), Backspace
/// (one character as the player sees it), the clipboard, and Enter to submit unless the focus is on a button,
/// which Enter presses instead. What a field accepts is its own.
/// </summary>
public abstract class TextField : Behaviour
{
    /// <summary>What has been typed or pasted, as it was kept.</summary>
    public string Text { get; private set; } = "";

    public override void Start() => World.Keys.TextEntry = true;

    public override void OnDestroy() => World.Keys.TextEntry = false;

    public override void Update(float dt)
    {
        var keys = World.Keys;
        keys.TextEntry = true;
        if (keys.Typed.Length > 0)
            Add(keys.Typed);
        if (keys.WasPressed(Key.Paste))
        {
            keys.Consume(Key.Paste);
            Paste();
        }
        if (keys.WasPressed(Key.Backspace) && Text.Length > 0)
        {
            keys.Consume(Key.Backspace);
            // An accent goes with its letter, a surrogate pair as one.
            var elements = System.Globalization.StringInfo.ParseCombiningCharacters(Text);
            SetText(Text[..elements[^1]]);
        }
        if (keys.WasPressed(Key.Enter) && !ButtonFocused())
        {
            keys.Consume(Key.Enter);
            Submit();
        }
    }

    public void Paste()
    {
        var clip = World.Services.Device.GetClipboard();
        // A copied word often brings its line's end or a space with it.
        if (!string.IsNullOrEmpty(clip))
            Add(clip.Trim());
    }

    /// <summary>What Enter does: play the code, save the name.</summary>
    public abstract void Submit();

    /// <summary>Appends what the field accepts of <paramref name="text"/>.</summary>
    protected abstract void Add(string text);

    /// <summary>Keeps <paramref name="text"/> and shows it.</summary>
    protected virtual void SetText(string text) => Text = text;

    private bool ButtonFocused()
    {
        foreach (var root in World.Roots)
        {
            foreach (var focus in root.GetComponentsInChildren<TabFocus>())
            {
                if (focus.Focused is not null)
                    return true;
            }
        }
        return false;
    }
}
