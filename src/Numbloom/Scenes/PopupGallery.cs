using Numbloom.Engine;
using Numbloom.Home;
using Numbloom.Popups;

namespace Numbloom.Scenes;

/// <summary>
/// The game scene with one of its popups or notices open (or the home screen with its rating offer), for checking their look by eye and by screenshot in
/// every language: the game scene's start-up node picks the display language and its font.
/// </summary>
public static class PopupGallery
{
    public static IReadOnlyDictionary<string, Action<World>> Scenes { get; } = new Dictionary<string, Action<World>>(StringComparer.OrdinalIgnoreCase)
    {
        ["pause"] = world => Open(world, t => t.Pause),
        ["restart"] = world =>
        {
            Open(world, t => t.Pause);
            RestartConfirm.Template.Instantiate(world.Find("gui"));
        },
        ["settings"] = world => Open(world, t => t.Settings),
        ["keys"] = world =>
        {
            Open(world, t => t.Settings);
            KeysScreen.Template.Instantiate(world.Find("gui"));
        },
        ["continue"] = world => Open(world, t => t.Continue),
        ["novideo"] = world => Open(world, t => t.NoVideo),
        // As the bomb's and the continue's would open on 120 coins.
        ["toolcoins"] = world => OpenShort(world, t => t.NoCoinsForTool, 380),
        ["continuecoins"] = world => OpenShort(world, t => t.NoCoinsToContinue, 80),
        ["offer"] = world =>
        {
            HomeScene.Build(world);
            RatingOffer.Template.Instantiate(world.Find(HomeScene.Name));
        },
        ["code"] = world =>
        {
            HomeScene.Build(world);
            CodeEntry.Template.Instantiate(world.Find(HomeScene.Name));
        },
    };

    private static void OpenShort(World world, Func<ScreenTemplates, NodeTemplate> popup, int missing)
    {
        GameScene.Build(world);
        CoinsNotice.Open(popup(ScreenTemplates.Create()), world.Find("gui"), missing);
    }

    private static void Open(World world, Func<ScreenTemplates, NodeTemplate> popup)
    {
        GameScene.Build(world);
        // Where the HUD opens its popups: the layer above the board.
        popup(ScreenTemplates.Create()).Instantiate(world.Find("gui"));
    }
}
