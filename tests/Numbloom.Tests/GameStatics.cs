using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.persistence;
using Numbloom.platform;
using Numbloom.screens;
using Numbloom.services;

namespace Numbloom.Tests;

/// <summary>
/// A headless world with two empty scenes, and the game's process-wide statics put back to a first start
/// before and after each test that uses it.
/// </summary>
public class GameStatics : IDisposable
{
    public GameStatics()
        : this(null)
    {
    }

    protected GameStatics(HeadlessOptions? options)
    {
        ResetStatics();
        Host = new HeadlessHost(new SceneRegistry().Add(0, _ => { }).Add(1, _ => { }), options).LoadScene(0);
    }

    public HeadlessHost Host { get; }

    public IPreferenceStore Prefs => Host.Prefs;

    public virtual void Dispose()
    {
        ResetStatics();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Every process-wide static of the game back to how a fresh process has it.</summary>
    public static void ResetStatics()
    {
        dispatch.clearEvents();
        soundman.sinst = null;
        Platform.Reset();
        GameServices.Client = null;
        savings.checkp = false;
        once.sinst = null;
        once.init = false;
        once.tmod = 0;
        once.smod = 0;
        admobs.sinstance = null;
        gui.watched = false;
        native.nowlang = 0;
        native.abc = null;
    }
}
