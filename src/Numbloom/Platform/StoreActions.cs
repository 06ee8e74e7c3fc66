using Numbloom.Engine;
using Numbloom.Platform.Share;
using Numbloom.Ui;

namespace Numbloom.Platform;

/// <summary>The rate and share buttons: the store page, opened or shared.</summary>
public static class StoreActions
{
    /// <summary>Whether this build has a store page to rate the game on.</summary>
    public static bool HasStorePage => !string.IsNullOrWhiteSpace(PlatformServices.Options.StorePage);

    /// <summary>Opens the game's store page; where there is none, or it cannot be opened, a notice says so.</summary>
    public static void OpenStorePage()
    {
        if (PlatformServices.Options.StorePage is not { Length: > 0 } page || !World.Current.Services.Device.OpenLink(page))
            ShareNotice.Show(Texts.NoStore);
    }

    /// <summary>Offers the store page's web address through the share sheet.</summary>
    public static void ShareStorePage() => PlatformServices.Share.Share(StoreSettings.WebLink);
}
