namespace Numbloom.Desktop.Services;

/// <summary>Where the system keeps the user's languages: their tags, most wanted first, as the system writes them.</summary>
public interface ILanguageTagSource
{
    IReadOnlyList<string> Tags();
}
