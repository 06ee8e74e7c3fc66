using Numbloom.Engine;
using Numbloom.Engine.Headless;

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

    public static void ResetStatics() => ProcessStatics.Reset();
}
