using Numbloom.Engine;
using Numbloom.Tutorial;

namespace Numbloom.Scenes;

/// <summary>
/// The tutorial over the real game scene, opened at once, for checking its pages by eye and by screenshot:
/// a drag of the +2 onto the 4 leads to page two, a tap on the 4 to page three.
/// </summary>
public static class TutorialGallery
{
    public static void Build(World world)
    {
        // Counted as seen first, so the board does not open a second tutorial of its own.
        world.Game.Progress.MarkTutorialSeen();
        GameScene.Build(world);
        TutorialTemplates.First.Instantiate(world.Find("game"));
    }
}
