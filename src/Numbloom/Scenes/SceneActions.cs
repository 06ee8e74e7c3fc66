using System.Globalization;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Platform;
using Numbloom.Platform.Share;
using Numbloom.Ui;

namespace Numbloom.Scenes;

/// <summary>Scene switching, the number formatting of coin and score labels, and the rate and share actions.</summary>
public static class SceneActions
{
    /// <summary>Empties the event table, then loads scene <paramref name="idx"/> at the end of the frame.</summary>
    public static void LoadScene(int idx)
    {
        EventBus.Clear();
        World.Current.LoadScene(idx);
    }

    /// <summary>Opens the app's page in the store app; where there is none (a desktop), a notice says so.</summary>
    public static void OpenStorePage()
    {
        if (!World.Current.Services.Device.OpenLink(StoreSettings.StoreLink))
            ShareNotice.Show(Texts.NoStore);
    }

    /// <summary>Offers the store page's web address through the share sheet.</summary>
    public static void ShareStorePage() => PlatformServices.Share.Share(StoreSettings.WebLink);

    /// <summary>Decimal text with "," between groups of three digits; never depends on the culture.</summary>
    public static string GroupDigits(int num)
    {
        // One string, built at once: the score and coin labels ask for a new one every frame while they count.
        if (num >= 1000)
            return num.ToString("N0", CultureInfo.InvariantCulture);
        return (num % 1000).ToString(CultureInfo.InvariantCulture);
    }
}
