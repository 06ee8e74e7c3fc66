namespace Numbloom.Desktop.Services;

/// <summary>The user's language as the environment states it, in the order gettext reads it.</summary>
public static class SystemLanguage
{
    private static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The first meaningful value of LANGUAGE (its first entry), LC_ALL, LC_MESSAGES, LANG; "" when none says.</summary>
    public static string Detect(Func<string, string?> environment)
    {
        foreach (var name in Variables)
        {
            var value = environment(name);
            if (string.IsNullOrWhiteSpace(value))
                continue;
            // LANGUAGE is a priority list such as "fr:en".
            var first = value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (first is null || IsNeutral(first))
                continue;
            return first;
        }
        return "";
    }

    public static string Detect() => Detect(Environment.GetEnvironmentVariable);

    // "C", "POSIX" and "C.UTF-8" name no language.
    private static bool IsNeutral(string value)
    {
        var bare = value.Split('.', '@')[0];
        return bare is "C" or "POSIX" or "";
    }
}
