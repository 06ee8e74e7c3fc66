using Numbloom.Engine;

namespace Numbloom.Board.View;

/// <summary>
/// Things shown on the board that have gone, kept hidden where they were for the next of their kind, so that a
/// cascade builds no nodes once its first merges have made enough of them. Turned off, a thing given to rest is
/// destroyed and none is ever found.
/// </summary>
public sealed class RestingNodes<T>
    where T : Behaviour
{
    private readonly List<T> resting = [];

    /// <summary>How many rest here now.</summary>
    public int Count => resting.Count;

    /// <summary>Whether they are kept.</summary>
    public bool Keeps { get; set; } = true;

    /// <summary>Hides one that has gone and keeps it.</summary>
    public void Rest(T shown)
    {
        if (!Keeps)
        {
            shown.Node.Destroy();
            return;
        }
        shown.Node.SetActive(false);
        resting.Add(shown);
    }

    /// <summary>
    /// The last to rest of <paramref name="name"/> under <paramref name="parent"/> that <paramref name="also"/>
    /// accepts, taken from rest and still hidden; null when none rests.
    /// </summary>
    public T? Take(Node parent, string name, Func<T, bool>? also = null)
    {
        for (int i = Keeps ? resting.Count - 1 : -1; i >= 0; i--)
        {
            var shown = resting[i];
            if (!shown.Node.IsAlive)
            {
                // Its scene has gone.
                resting.RemoveAt(i);
                continue;
            }
            if (shown.Node.Parent != parent || shown.Node.Name != name || (also is not null && !also(shown)))
                continue;
            resting.RemoveAt(i);
            return shown;
        }
        return null;
    }
}
