namespace Numbloom.Desktop.Services;

/// <summary>The languages the environment states, in the order gettext reads it: LANGUAGE (a list such as "fr:en"), LC_ALL, LC_MESSAGES, LANG.</summary>
public sealed class PosixLanguageTags(Func<string, string?> environment) : ILanguageTagSource
{
    private static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    public PosixLanguageTags()
        : this(Environment.GetEnvironmentVariable)
    {
    }

    public IReadOnlyList<string> Tags() =>
        [.. Variables.SelectMany(name => (environment(name) ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))];
}
