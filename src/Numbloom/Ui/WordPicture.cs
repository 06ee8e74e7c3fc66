using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// A picture with words on it, drawn once per language by tools/WordPictures: "NAME" shows the English words
/// and "NAME-tai", "NAME-jap", "NAME-simp", "NAME-ko", "NAME-fr" the others. A language whose words are the
/// English ones shares the English picture.
/// </summary>
public sealed record WordPicture(string Name, string English, Translation Words, int Width, int Height)
{
    /// <summary>The languages in the order of <see cref="DisplayLanguage.Code"/>, by the suffixes of their pictures.</summary>
    public static IReadOnlyList<(int Code, string Suffix)> Languages { get; } =
    [
        (LocalizedText.Traditional, "tai"), (LocalizedText.Japanese, "jap"), (LocalizedText.Simplified, "simp"), (LocalizedText.Korean, "ko"), (LocalizedText.French, "fr"),
    ];

    /// <summary>The words the picture of a language shows.</summary>
    public string WordsIn(int code) => Words.In(code) ?? English;

    /// <summary>The picture's name in a language.</summary>
    public string PictureFor(int code)
    {
        if (code == LocalizedText.Default || WordsIn(code) == English)
            return Name;
        return Name + "-" + Languages.First(l => l.Code == code).Suffix;
    }

    /// <summary>Every picture name of this word picture, the English one first, each once.</summary>
    public IEnumerable<string> PictureNames => new[] { LocalizedText.Default }.Concat(Languages.Select(l => l.Code)).Select(PictureFor).Distinct();

    /// <summary>Gives <paramref name="target"/> (or a new <see cref="LocalizedPicture"/> on the image's node) the language's pictures to swap in.</summary>
    public LocalizedPicture Attach(Image image, LocalizedPicture? target = null)
    {
        var pictures = target ?? image.Node.AddComponent<LocalizedPicture>();
        pictures.TraditionalChinese = PictureFor(LocalizedText.Traditional);
        pictures.Japanese = PictureFor(LocalizedText.Japanese);
        pictures.SimplifiedChinese = PictureFor(LocalizedText.Simplified);
        pictures.Korean = PictureFor(LocalizedText.Korean);
        pictures.French = PictureFor(LocalizedText.French);
        pictures.Target = image;
        return pictures;
    }
}
