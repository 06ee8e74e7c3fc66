using Numbloom.Ui;

namespace Numbloom.Tools.WordPictures;

/// <summary>The files the tool writes: each word picture's file once, with the language it is drawn for.</summary>
public static class PictureFiles
{
    public static IEnumerable<(string Name, WordPicture Picture, int Language)> All()
    {
        foreach (var picture in Numbloom.Ui.WordPictures.All)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var language in new[] { LocalizedText.Default }.Concat(WordPicture.Languages.Select(l => l.Code)))
            {
                var name = picture.PictureFor(language);
                if (seen.Add(name))
                    yield return (name, picture, language);
            }
        }
    }
}
