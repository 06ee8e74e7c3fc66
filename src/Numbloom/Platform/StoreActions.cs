using Numbloom.Engine;
using Numbloom.Platform.Share;
using Numbloom.Ui;

namespace Numbloom.Platform;

/// <summary>The rate and share buttons: the store page, opened or shared.</summary>
public static class StoreActions
{
    /// <summary>Whether this build has a store page to rate the game on.</summary>
    public static bool HasStorePage(World world) => !string.IsNullOrWhiteSpace(world.Game.Platform.Options.StorePage);

    /// <summary>Opens the game's store page; where there is none, or it cannot be opened, a notice says so.</summary>
    public static void OpenStorePage(World world)
    {
        if (world.Game.Platform.Options.StorePage is not { Length: > 0 } page || !world.Services.Device.OpenLink(page))
            ShareNotice.Show(world, Texts.NoStore);
    }

    /// <summary>Offers the store page's web address through the share sheet.</summary>
    public static void ShareStorePage(World world) => world.Game.Platform.Share.Share(StoreSettings.WebLink);
}
