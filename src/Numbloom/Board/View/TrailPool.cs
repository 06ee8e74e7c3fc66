using Numbloom.Engine;

namespace Numbloom.Board.View;

/// <summary>
/// The trails that have gone, kept hidden under the board for the next merge, so that a cascade's trails build no
/// nodes once the first merges have made enough of them.
/// </summary>
public sealed class TrailPool
{
    private readonly RestingNodes<Trail> resting = new();

    /// <summary>How many trails rest here now.</summary>
    public int Count => resting.Count;

    /// <summary>Whether trails are kept; off, a trail that has gone is destroyed and every trail taken is new.</summary>
    public bool Keeps
    {
        get => resting.Keeps;
        set => resting.Keeps = value;
    }

    /// <summary>A trail of <paramref name="template"/> drawn over everything else under <paramref name="parent"/>: one that rested there, or a new one.</summary>
    public Trail Take(NodeTemplate template, Node parent)
    {
        if (resting.Take(parent, template.Name) is { } trail)
        {
            trail.Node.SetActive(true);
            trail.Node.SetAsLastSibling();
            return trail;
        }
        var made = template.Instantiate(parent).Require<Trail>();
        made.Pool = this;
        return made;
    }

    /// <summary>Hides a trail that has gone and keeps it.</summary>
    public void Rest(Trail trail) => resting.Rest(trail);
}
