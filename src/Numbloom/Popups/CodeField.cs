using Numbloom.Codes;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// The code popup's field: takes the keyboard's text while it is open (so letters switch nothing), Backspace, the
/// clipboard, and Enter to play; a code that does not read is refused with the reason, and the popup stays.
/// </summary>
public sealed class CodeField : Behaviour
{
    /// <summary>More than any code with its dashes and spaces; what goes beyond is not taken.</summary>
    public const int MaxLength = 24;

    public Label? Shown;

    public Label? Problem;

    /// <summary>What has been typed or pasted, as it was.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Why the last try was refused; null when none was.</summary>
    public CodeProblem? Refused { get; private set; }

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
            SetText(Text[..^(char.IsLowSurrogate(Text[^1]) && Text.Length > 1 ? 2 : 1)]);
        }
        // Enter plays unless the focus is on a button, which Enter presses instead.
        if (keys.WasPressed(Key.Enter) && !ButtonFocused())
        {
            keys.Consume(Key.Enter);
            Play();
        }
    }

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

    public void Paste()
    {
        var clip = World.Services.Device.GetClipboard();
        if (!string.IsNullOrEmpty(clip))
            Add(clip);
    }

    /// <summary>Plays the code typed, or says why it cannot.</summary>
    public void Play()
    {
        var problem = GameCode.TryParse(Text, out var code);
        if (problem != CodeProblem.None)
        {
            Refused = problem;
            World.Game.Sounds.Play("no");
            if (Problem is not null)
            {
                Problem.Font = World.Game.Language.FontFor(Theme.Font);
                Problem.Text = World.Game.Language.Local(CodeTexts.Problem(problem));
            }
            return;
        }
        World.Game.Sounds.Click();
        World.Game.Coded.Pending = code;
        SceneSwitch.Load(World, SceneSwitch.Game);
    }

    // Line breaks and other controls are dropped; the rest is kept for the code to judge.
    private void Add(string text)
    {
        var kept = new System.Text.StringBuilder(Text);
        foreach (char c in text)
        {
            if (kept.Length >= MaxLength)
                break;
            if (!char.IsControl(c))
                kept.Append(c);
        }
        SetText(kept.ToString());
    }

    private void SetText(string text)
    {
        Text = text;
        Refused = null;
        if (Shown is not null)
            Shown.Text = text.ToUpperInvariant();
        if (Problem is not null)
            Problem.Text = "";
    }
}
