using Numbloom.Ui;

namespace Numbloom.Desktop.Services;

/// <summary>The user's language, the first that the system's own list of languages names.</summary>
public static class SystemLanguage
{
    /// <summary>
    /// The first tag of the sources, in their order, that names a language the game speaks (English counts, so
    /// "en:ja" stays English while "de:ja" is Japanese); failing that the first that names any language, and
    /// "" when none does.
    /// </summary>
    public static string Detect(params ILanguageTagSource[] sources)
    {
        string? first = null;
        foreach (var source in sources)
        {
            foreach (var tag in source.Tags())
            {
                if (IsNeutral(tag))
                    continue;
                if (LocalizedText.LanguageCode(tag) != LocalizedText.Default || IsEnglish(tag))
                    return tag.Trim();
                first ??= tag.Trim();
            }
        }
        return first ?? "";
    }

    /// <summary>
    /// Windows: the display languages; macOS: the preferred languages; each then the environment's variables,
    /// which a terminal may set. Elsewhere the variables alone.
    /// </summary>
    public static ILanguageTagSource[] ForThisSystem() =>
        OperatingSystem.IsWindows() ? [new WindowsLanguageTags(), new PosixLanguageTags()]
        : OperatingSystem.IsMacOS() ? [new MacLanguageTags(), new PosixLanguageTags()]
        : [new PosixLanguageTags()];

    public static string Detect() => Detect(ForThisSystem());

    private static bool IsEnglish(string tag) =>
        tag.Trim().Split('.', '@', '_', '-')[0].Equals("en", StringComparison.OrdinalIgnoreCase);

    // "C", "POSIX" and "C.UTF-8" name no language.
    private static bool IsNeutral(string tag)
    {
        var bare = tag.Trim().Split('.', '@')[0];
        return bare is "C" or "POSIX" or "";
    }
}
