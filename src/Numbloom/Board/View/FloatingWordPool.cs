namespace Numbloom.Board.View;

/// <summary>
/// The floating words that have gone, kept hidden where they were for the next word of the same kind, so that a
/// cascade's words build no nodes after the first of each kind.
/// </summary>
public sealed class FloatingWordPool
{
    private readonly List<FloatingText> resting = [];

    /// <summary>How many words rest here now.</summary>
    public int Count => resting.Count;

    /// <summary>Whether words are kept; off, a word that has gone is destroyed and every word shown is new.</summary>
    public bool Keeps { get; set; } = true;

    /// <summary>A resting word of <paramref name="name"/> under <paramref name="parent"/>, with a burst or without; null when none rests.</summary>
    public FloatingText? Take(Engine.Node parent, string name, bool burst)
    {
        if (!Keeps)
            return null;
        for (int i = resting.Count - 1; i >= 0; i--)
        {
            var word = resting[i];
            if (!word.Node.IsAlive)
            {
                // Its scene has gone.
                resting.RemoveAt(i);
                continue;
            }
            if (word.Node.Parent == parent && word.Node.Name == name && (word.Burst is not null) == burst)
            {
                resting.RemoveAt(i);
                return word;
            }
        }
        return null;
    }

    /// <summary>Hides a word that has gone and keeps it.</summary>
    public void Rest(FloatingText word)
    {
        if (!Keeps)
        {
            word.Node.Destroy();
            return;
        }
        word.Node.SetActive(false);
        resting.Add(word);
    }
}
