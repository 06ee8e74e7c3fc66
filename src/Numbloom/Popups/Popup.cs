using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Speech;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// The pause popup, and the way every notice and the settings popup open and close: "hide" when it opens;
/// "show", "show2", "delay" when it closes, so the HUD's popup count stays balanced, a waiting continue popup
/// comes back, and the board ignores touches for a moment.
/// </summary>
public sealed class Popup : Behaviour, IEscapable
{
    private bool opened;

    /// <summary>Closed or leaving: every later action is ignored, so the events go out once.</summary>
    public bool Closed { get; private set; }

    public bool CanEscape => opened && !Closed;

    /// <summary>The button the keyboard focus starts on; null for the first.</summary>
    public Button? Main;

    public Button? MainControl => Main;

    /// <summary>The question the restart asks first; without one it restarts at once.</summary>
    public NodeTemplate? RestartQuestion;

    /// <summary>A question's answer "yes": what the popup that asked does then.</summary>
    public Action? Confirmed;

    public override void Start()
    {
        opened = true;
        World.Game.Events.Raise(GameEvents.Hide);
        World.Game.Voice.Say(ScreenWords.Of(Node));
        TabFocus.Enter(this);
    }

    /// <summary>Resume, and the close button of every popup and notice that carries this behaviour.</summary>
    public void Resume()
    {
        // A second press in the frame the popup closes would lower the popup count twice.
        if (Closed)
            return;
        Closed = true;
        PopupEvents.Close(Node);
    }

    /// <summary>Home: the game stays as last saved, and the home screen counts this return.</summary>
    public void GoHome()
    {
        if (Closed)
            return;
        Closed = true;
        World.Game.Progress.GameLeft = true;
        World.Game.Sounds.Click();
        World.Game.Events.Raise(GameEvents.Delay);
        SceneSwitch.Load(World, 0);
    }

    /// <summary>Settings: the HUD opens the settings popup before this one closes.</summary>
    public void OpenSettings()
    {
        if (Closed)
            return;
        World.Game.Events.Raise(GameEvents.Set);
        Resume();
    }

    /// <summary>Restart: a fresh game, an interstitial if one is loaded, and the free coins on offer again.</summary>
    public void Restart()
    {
        if (Closed)
            return;
        World.Game.Events.Raise(GameEvents.Rep);
        Resume();
        World.Game.Ads.ShowInterstitial();
        World.Game.Ads.FreeCoinsWatched = false;
    }

    /// <summary>The restart button: it throws the game away, so it asks first.</summary>
    public void AskRestart()
    {
        if (Closed)
            return;
        if (RestartQuestion is null || Node.Parent is not { } parent)
        {
            Restart();
            return;
        }
        World.Game.Sounds.Click();
        var ask = RestartQuestion.Instantiate(parent).GetComponent<Popup>();
        if (ask is not null)
            ask.Confirmed = Restart;
    }

    /// <summary>A question's "yes": it closes, then the popup that asked acts.</summary>
    public void Yes()
    {
        if (Closed)
            return;
        var then = Confirmed;
        Resume();
        then?.Invoke();
    }

    public void Escape() => Resume();
}
