using System.Text;

namespace Numbloom.Desktop.Speech;

/// <summary>
/// A message as the body of an SSIP SPEAK block: lines end in CR LF, a line that starts with a dot gets a second
/// one, and control characters go, so no message can end the block early or slip a command in after it.
/// </summary>
public static class SsipText
{
    public static string Body(string text)
    {
        var body = new StringBuilder(text.Length + 8);
        bool lineStart = true;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c is '\r' or '\n')
            {
                // CR LF, a lone CR and a lone LF all end one line.
                if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                    i++;
                body.Append("\r\n");
                lineStart = true;
                continue;
            }
            if (char.IsControl(c))
                c = ' ';
            if (lineStart && c == '.')
                body.Append('.');
            body.Append(c);
            lineStart = false;
        }
        return body.ToString();
    }

    /// <summary>A value for a SET command: one line of letters, digits and "-_:.", nothing else.</summary>
    public static string Value(string value)
    {
        var clean = new StringBuilder(value.Length);
        foreach (char c in value)
        {
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or ':' or '.')
                clean.Append(c);
        }
        return clean.ToString();
    }
}
