namespace Numbloom.platform.share;

/// <summary>The platform's share sheet: takes one text and offers it to the player.</summary>
public interface IShareSheet
{
    void Share(string text);
}
