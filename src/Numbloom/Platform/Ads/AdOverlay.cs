using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Platform.Ads;

/// <summary>
/// A house ad on screen, over every scene. Like another app's screen over ours it takes every touch and key
/// while it is up (Esc is its close button), counts its own frame time, and counts as closed when its node
/// goes, however that happens. The scenes under it wait meanwhile: no timer of theirs runs out unseen.
/// </summary>
public abstract class AdOverlay : Behaviour, IEscapable
{
    private bool closing;

    /// <summary>Seconds of frame time the ad has been up.</summary>
    protected double Elapsed { get; private set; }

    public Action? Closed { get; set; }

    public bool CanEscape => !closing;

    /// <summary>Esc: the close button, once it shows.</summary>
    public void Escape() => Close();

    /// <summary>Whether the close button may close the ad now.</summary>
    public virtual bool CanClose => true;

    public override void Update(float dt)
    {
        if (closing)
            return;
        Node.SetAsLastSibling();
        Elapsed += dt;
        Tick();
    }

    /// <summary>The close button's action; ignored while closing is not yet allowed.</summary>
    public void Close()
    {
        if (closing || !CanClose)
            return;
        closing = true;
        Node.Destroy();
    }

    public override void OnDestroy()
    {
        closing = true;
        World.ReleaseInput(this);
        World.StartSceneClock(this);
        Closed?.Invoke();
        Closed = null;
    }

    /// <summary>Called by the opener once the overlay is built: the input, and the scenes' clock, as a phone's app under an ad.</summary>
    protected void TakeInput()
    {
        World.HoldInput(this, OnKeys);
        World.StopSceneClock(this);
        TabFocus.Enter(this);
    }

    /// <summary>The ad's own frame, after its time has advanced.</summary>
    protected abstract void Tick();

    private void OnKeys(KeyboardInput keys)
    {
        TabFocus.Steer(World, keys);
        if (keys.WasPressed(Key.Escape))
            Close();
    }
}
