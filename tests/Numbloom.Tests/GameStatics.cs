using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.persistence;
using Numbloom.platform;
using Numbloom.screens;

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
        Reset();
        Host = new HeadlessHost(new SceneRegistry().Add(0, _ => { }).Add(1, _ => { }), options).LoadScene(0);
    }

    public HeadlessHost Host { get; }

    public IPreferenceStore Prefs => Host.Prefs;

    public virtual void Dispose()
    {
        Reset();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    private static void Reset()
    {
        dispatch.clearEvents();
        soundman.sinst = null;
        GameServices.Client = null;
        savings.checkp = false;
    }
}
