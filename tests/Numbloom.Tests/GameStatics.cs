using Numbloom.Engine;
using Numbloom.Engine.Headless;

namespace Numbloom.Tests;

/// <summary>
/// A headless world with two empty scenes; the game's static operations reach this world's own session, so
/// every test starts as a first launch.
/// </summary>
public class GameStatics : IDisposable
{
    public GameStatics()
        : this(null)
    {
    }

    protected GameStatics(HeadlessOptions? options)
    {
        Host = new HeadlessHost(new SceneRegistry().Add(0, _ => { }).Add(1, _ => { }), options).LoadScene(0);
    }

    public HeadlessHost Host { get; }

    public IPreferenceStore Prefs => Host.Prefs;

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
