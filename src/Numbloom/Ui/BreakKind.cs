namespace Numbloom.Ui;

/// <summary>What break a line may take after a piece of text.</summary>
public enum BreakKind
{
    /// <summary>None: the end of the text, or the next piece belongs with this one.</summary>
    None,

    /// <summary>Between two characters of Chinese or Japanese, where nothing forbids it: taken when a phrase is wider than the line.</summary>
    Character,

    /// <summary>At a space or a break hint: where a line breaks first.</summary>
    Phrase,
}
