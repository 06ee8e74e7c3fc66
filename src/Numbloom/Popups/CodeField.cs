using Numbloom.Codes;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// The code popup's field: Enter plays; a code that does not read is refused with the reason, and the popup stays.
/// </summary>
public sealed class CodeField : TextField
{
    /// <summary>More than any code with its dashes and spaces; what goes beyond is not taken.</summary>
    public const int MaxLength = 24;

    public Label? Shown;

    public Label? Problem;

    /// <summary>Why the last try was refused; null when none was.</summary>
    public CodeProblem? Refused { get; private set; }

    public override void Submit() => Play();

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
    protected override void Add(string text)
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

    protected override void SetText(string text)
    {
        base.SetText(text);
        Refused = null;
        if (Shown is not null)
            Shown.Text = text.ToUpperInvariant();
        if (Problem is not null)
            Problem.Text = "";
    }
}
