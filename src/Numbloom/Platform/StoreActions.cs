using Numbloom.Engine;
using Numbloom.Platform.Share;
using Numbloom.Ui;

namespace Numbloom.Platform;

/// <summary>The rate and share buttons: the store page, opened or shared.</summary>
public static class StoreActions
{
    /// <summary>Opens the app's page in the store app; where there is none (a desktop), a notice says so.</summary>
    public static void OpenStorePage()
    {
        if (!World.Current.Services.Device.OpenLink(StoreSettings.StoreLink))
            ShareNotice.Show(Texts.NoStore);
    }

    /// <summary>Offers the store page's web address through the share sheet.</summary>
    public static void ShareStorePage() => PlatformServices.Share.Share(StoreSettings.WebLink);
}
