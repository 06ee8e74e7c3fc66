namespace Numbloom.Speech;

/// <summary>Texts said one after another: a full stop between them, unless one already ends in its own mark.</summary>
public static class Sentences
{
    public static string Join(IEnumerable<string> parts)
    {
        var text = new System.Text.StringBuilder();
        foreach (var part in parts)
        {
            if (string.IsNullOrWhiteSpace(part))
                continue;
            if (text.Length > 0)
                text.Append(text[^1] is '.' or '?' or '!' or '。' or '？' or '！' ? " " : ". ");
            text.Append(part.Trim());
        }
        return text.ToString();
    }

    public static string Join(params string[] parts) => Join((IEnumerable<string>)parts);
}
