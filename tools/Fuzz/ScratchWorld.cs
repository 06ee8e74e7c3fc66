using Numbloom.Engine;
using Numbloom.Engine.Headless;

namespace Fuzz;

/// <summary>A world with no scenes over a temporary data folder, so the game's file code has a place to work.</summary>
public sealed class ScratchWorld : IDisposable
{
    public ScratchWorld()
    {
        Folder = Directory.CreateTempSubdirectory("numbloom-fuzz-").FullName;
        World = new World(
            new EngineServices
            {
                Prefs = new JsonPreferenceStore(Folder, Log),
                DataFolder = Folder,
                Audio = new HeadlessAudio(() => 0),
                Resources = new HeadlessResources(),
                Random = new SeededRandom(1),
                Screen = new HeadlessScreen(1080, 1920),
                Device = new HeadlessDevice("en"),
                Log = Log,
            },
            new SceneRegistry());
    }

    public string Folder { get; }

    public CountingLog Log { get; } = new();

    public World World { get; }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
