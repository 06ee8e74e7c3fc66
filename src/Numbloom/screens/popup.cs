using Numbloom.Engine;
using Numbloom.persistence;
using Numbloom.services;

namespace Numbloom.screens;

/// <summary>
/// The pause popup, and the way every notice and the settings popup open and close: "hide" when it opens;
/// "show", "show2", "delay" when it closes, so the HUD's popup count stays balanced, a waiting continue popup
/// comes back, and the board ignores touches for a moment.
/// </summary>
public sealed class popup : Behaviour, IEscapable
{
    private bool opened;

    /// <summary>Closed or leaving: every later action is ignored, so the events go out once.</summary>
    public bool closed { get; private set; }

    public bool CanEscape => opened && !closed;

    /// <summary>The question the restart asks first; without one it restarts at once.</summary>
    public NodeTemplate? pfask;

    /// <summary>A question's answer "yes": what the popup that asked does then.</summary>
    public Action? confirmed;

    public override void Start()
    {
        opened = true;
        dispatch.dispatchEvent(GameEvents.Hide);
    }

    /// <summary>Resume, and the close button of every popup and notice that carries this behaviour.</summary>
    public void exitAction()
    {
        // A second press in the frame the popup closes would lower the popup count twice.
        if (closed)
            return;
        closed = true;
        PopupEvents.Close(Node);
    }

    /// <summary>Home: the game stays as last saved, and the home screen counts this return.</summary>
    public void hAction()
    {
        if (closed)
            return;
        closed = true;
        savings.checkp = true;
        soundman.bclick();
        dispatch.dispatchEvent(GameEvents.Delay);
        small.playScene(0);
    }

    /// <summary>Settings: the HUD opens the settings popup before this one closes.</summary>
    public void setAction()
    {
        if (closed)
            return;
        dispatch.dispatchEvent(GameEvents.Set);
        exitAction();
    }

    /// <summary>Restart: a fresh game, an interstitial if one is loaded, and the free coins on offer again.</summary>
    public void repAction()
    {
        if (closed)
            return;
        dispatch.dispatchEvent(GameEvents.Rep);
        exitAction();
        admobs.showFull();
        gui.watched = false;
    }

    /// <summary>The restart button: it throws the game away, so it asks first.</summary>
    public void askAction()
    {
        if (closed)
            return;
        if (pfask is null || Node.Parent is not { } parent)
        {
            repAction();
            return;
        }
        soundman.bclick();
        var ask = pfask.Instantiate(parent).GetComponent<popup>();
        if (ask is not null)
            ask.confirmed = repAction;
    }

    /// <summary>A question's "yes": it closes, then the popup that asked acts.</summary>
    public void yesAction()
    {
        if (closed)
            return;
        var then = confirmed;
        exitAction();
        then?.Invoke();
    }

    public void Escape() => exitAction();
}
