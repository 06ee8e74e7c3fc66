namespace Numbloom.Board.View;

/// <summary>
/// The floating words that have gone, kept hidden where they were for the next word of the same kind, so that a
/// cascade's words build no nodes after the first of each kind.
/// </summary>
public sealed class FloatingWordPool
{
    // Made once: a lambda over the burst asked for would be a new closure at every word.
    private static readonly Func<FloatingText, bool> WithBurst = w => w.Burst is not null;
    private static readonly Func<FloatingText, bool> WithoutBurst = w => w.Burst is null;

    private readonly RestingNodes<FloatingText> resting = new();

    /// <summary>How many words rest here now.</summary>
    public int Count => resting.Count;

    /// <summary>Whether words are kept; off, a word that has gone is destroyed and every word shown is new.</summary>
    public bool Keeps
    {
        get => resting.Keeps;
        set => resting.Keeps = value;
    }

    /// <summary>A resting word of <paramref name="name"/> under <paramref name="parent"/>, with a burst or without; null when none rests.</summary>
    public FloatingText? Take(Engine.Node parent, string name, bool burst) => resting.Take(parent, name, burst ? WithBurst : WithoutBurst);

    /// <summary>Hides a word that has gone and keeps it.</summary>
    public void Rest(FloatingText word) => resting.Rest(word);
}
