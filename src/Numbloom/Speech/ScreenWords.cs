using Numbloom.Engine;

namespace Numbloom.Speech;

/// <summary>A screen or popup aloud: its worded texts in draw order, the buttons' own left to the focus.</summary>
public static class ScreenWords
{
    public static string Of(Node root)
    {
        var texts = new List<string>();
        foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: false))
        {
            if (InButton(label.Node, root))
                continue;
            var text = label.Text.Replace('\n', ' ').Trim();
            if (text.Any(char.IsLetter))
                texts.Add(text);
        }
        return Sentences.Join(texts);
    }

    private static bool InButton(Node node, Node root)
    {
        for (var at = node; at is not null && at != root; at = at.Parent)
        {
            if (at.GetComponent<Button>() is not null)
                return true;
        }
        return false;
    }
}
