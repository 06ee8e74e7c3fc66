namespace Numbloom.Platform.Share;

/// <summary>The platform's share sheet: takes one text and offers it to the player.</summary>
public interface IShareSheet
{
    void Share(string text);

    /// <summary>Offers a text that is not a link: where the sheet says what it did, it says so in <paramref name="notice"/> (English).</summary>
    void Share(string text, string notice) => Share(text);
}
