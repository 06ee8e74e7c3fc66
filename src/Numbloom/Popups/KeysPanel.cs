using Numbloom.Controls;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// The keys screen's behaviour. Choosing a key button waits for the next key: it takes the keyboard while it
/// waits, so Tab, Enter and the arrows can be chosen too; Esc stops the wait and changes nothing. A gamepad
/// chooses no key: its A is not taken for Enter, and its B stops the wait as Esc does. A key another
/// action has is swapped (see <see cref="KeyChoice"/>); the line under the title says what happened, and speech
/// says it too. Every change is stored at once.
/// </summary>
public sealed class KeysPanel : Behaviour
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly Dictionary<(GameAction, int), (Button Button, Label Label)> slots = [];
    private readonly Dictionary<GameAction, Label> names = [];

    public Label? Status;

    /// <summary>The slot waiting for its key; null while none waits.</summary>
    public (GameAction Action, int Slot)? Waiting { get; private set; }

    private DisplayLanguage Language => World.Game.Language;

    private KeySettings Keys => World.Game.Keys;

    public void Add(GameAction action, int slot, Button button, Label label) => slots[(action, slot)] = (button, label);

    public void Named(GameAction action, Label label) => names[action] = label;

    /// <summary>Lets go of the controls of a layout about to be built again.</summary>
    public void Forget()
    {
        slots.Clear();
        names.Clear();
        Status = null;
    }

    public override void Start()
    {
        // The display language is known by now: the start-up node starts first.
        status = Language.Local(KeysTexts.Help);
        Retext();
        // After the popup's title, which it said as it started: the help was not written yet.
        World.Game.Voice.Say(status);
    }

    /// <summary>Writes the names, the keys and what the line says into the controls as last built; says nothing.</summary>
    public void Retext()
    {
        var font = Language.FontFor(Theme.Font);
        foreach (var (action, label) in names)
        {
            label.Font = font;
            Write(label, KeyNames.Local(Language, action));
        }
        foreach (var (_, label) in slots.Values)
            label.Font = font;
        if (Status is not null)
        {
            ownStatusSize = Status.FontSize;
            Status.Font = font;
            Write(Status, status);
        }
        Show();
    }

    public void Choose(GameAction action, int slot)
    {
        World.Game.Sounds.Click();
        Waiting = (action, slot);
        // Read before any behaviour: the focus keys and Esc come here, not to the focus or the popup.
        World.HoldInput(this, Heard);
        Show();
        Say(ControlNames.Format(Language, KeysTexts.Waiting, KeyNames.Local(Language, action)));
    }

    public void Reset()
    {
        World.Game.Sounds.Click();
        StopWaiting();
        Keys.Reset();
        Show();
        Say(Language.Local(KeysTexts.ResetDone));
    }

    /// <summary>A key button aloud: the action, which of its keys, the key, and that it is a button.</summary>
    public string Spoken(GameAction action, int slot) =>
        ControlNames.Format(Language, SpeechTexts.Button, ControlNames.Format(Language, KeysTexts.Spoken, KeyNames.Local(Language, action), slot + 1, KeyNames.Local(Language, Keys.Bindings[action, slot])));

    public override void OnDestroy() => World.ReleaseInput(this);

    private void Heard(KeyboardInput keys)
    {
        if (Waiting is not { } waiting || FirstPressed(keys) is not { } key)
            return;
        // The pad's presses arrive as keys too (A as Enter): only its way back (B, Start: Esc) is heard.
        if (World.Pad.AnyPressed && key != Key.Escape)
            return;
        StopWaiting();
        if (key == Key.Escape)
        {
            Show();
            Say(Language.Local(KeysTexts.Unchanged));
            return;
        }
        var choice = KeyChoice.Make(Keys.Bindings, waiting.Action, waiting.Slot, key);
        if (choice.Outcome is KeyChoiceOutcome.Set or KeyChoiceOutcome.Swapped)
            Keys.Save(choice.Bindings);
        World.Game.Sounds.Click();
        Show();
        Say(Outcome(choice, waiting.Action, key));
    }

    private string Outcome(KeyChoice choice, GameAction action, Key key) => choice.Outcome switch
    {
        KeyChoiceOutcome.Set => ControlNames.Format(Language, KeysTexts.Set, KeyNames.Local(Language, action), KeyNames.Local(Language, key)),
        KeyChoiceOutcome.Swapped when choice is { Other: { } other, Given: { } given } => ControlNames.Format(Language, KeysTexts.Swapped, KeyNames.Local(Language, other), KeyNames.Local(Language, given)),
        KeyChoiceOutcome.Kept => ControlNames.Format(Language, KeysTexts.Kept, KeyNames.Local(Language, key)),
        KeyChoiceOutcome.Clash when choice.Other is { } other => ControlNames.Format(Language, KeysTexts.Clash, KeyNames.Local(Language, key), KeyNames.Local(Language, other)),
        _ => Language.Local(KeysTexts.Unchanged),
    };

    private static Key? FirstPressed(KeyboardInput keys)
    {
        foreach (var key in AllKeys)
        {
            if (keys.WasPressed(key))
                return key;
        }
        return null;
    }

    private void StopWaiting()
    {
        Waiting = null;
        World.ReleaseInput(this);
    }

    private void Show()
    {
        var bindings = Keys.Bindings;
        var theme = Theme.Of(World);
        foreach (var ((action, slot), (button, label)) in slots)
        {
            bool waits = Waiting == (action, slot);
            label.Text = waits ? "?" : KeyNames.Local(Language, bindings[action, slot]);
            label.Color = waits ? Theme.White : theme.Ink;
            if (button.Node.GetComponent<Image>() is { } face)
                face.Color = waits ? Theme.Accent : theme.Cell;
        }
    }

    private void Say(string text)
    {
        status = text;
        if (Status is not null)
        {
            Status.FontSize = ownStatusSize ?? Status.FontSize;
            Write(Status, text);
        }
        World.Game.Voice.Say(text);
    }

    private float? ownStatusSize;

    // What the line says, unbroken: written again into a new layout's line.
    private string status = "";

    // Broken into lines for its box, and set smaller if they would not all go into its height.
    private static void Write(Label label, string text)
    {
        if (label.Node.GetComponent<RectBox>() is not { } box)
        {
            label.Text = text;
            return;
        }
        float size = label.FontSize;
        string lines = TextWrap.Lines(text, box.Size.X, size);
        float tall = size * (1 + label.LineSpacing * (TextWrap.Count(lines) - 1));
        if (tall > box.Size.Y)
            size *= box.Size.Y / tall;
        label.Text = lines;
        label.FontSize = MathF.Max(size, Theme.LeastText);
    }
}
