using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Tutorial;

/// <summary>
/// What makes a tutorial page a popup: it counts itself open with "hide" as it starts, so the HUD raises the
/// touch shield that keeps the board beneath still. The last page closes through <see cref="Close"/>, which
/// Esc presses too; the pages before it only hand over.
/// </summary>
public sealed class TutorialPage : Behaviour, IEscapable
{
    /// <summary>The page has a close of its own; set by the template.</summary>
    public bool Closable;

    private bool opened;
    private bool closed;

    public bool CanEscape => Closable && opened && !closed;

    /// <summary>The skip button of a page that has no close of its own; shown by <see cref="AllowSkip"/>.</summary>
    public Node? SkipButton;

    /// <summary>A reopened tutorial: its pages may be left at once, by the skip button or Esc.</summary>
    public void AllowSkip()
    {
        Closable = true;
        SkipButton?.SetActive(true);
    }

    public override void Start()
    {
        opened = true;
        World.Game.Events.Raise(GameEvents.Hide);
    }

    /// <summary>Closes the page as a popup closes.</summary>
    public void Close()
    {
        if (closed)
            return;
        closed = true;
        PopupEvents.Close(Node);
    }

    public void Escape() => Close();
}
