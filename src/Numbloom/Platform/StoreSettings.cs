namespace Numbloom.Platform;

/// <summary>Where the app's store page is: the rate button opens it, the share button hands out its web address.</summary>
public static class StoreSettings
{
    public const string PackageId = "com.numbloom.game";

    /// <summary>The store app's own link to the app's page.</summary>
    public const string StoreLink = "market://details?id=" + PackageId;

    /// <summary>The same page on the web, for people without the store app.</summary>
    public const string WebLink = "https://play.google.com/store/apps/details?id=" + PackageId;
}
