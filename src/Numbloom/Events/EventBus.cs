namespace Numbloom.Events;

/// <summary>
/// The named-event bus the screens talk through, one table per world. One listener per name, names compared exactly; registering
/// again under a name replaces the listener. The scene switch empties the table, so no listener outlives its scene.
/// </summary>
public sealed class EventBus
{
    private readonly Dictionary<string, GameEventHandler> table = new(StringComparer.Ordinal);

    /// <summary>The registered listeners by event name.</summary>
    public IReadOnlyDictionary<string, GameEventHandler> Listeners => table;

    /// <summary>Calls the listener of <paramref name="eventName"/>, if any. The lookup ends before the call,
    /// so the listener may remove or replace its own entry, or raise further events.</summary>
    public void Raise(string eventName)
    {
        if (table.TryGetValue(eventName, out var listener))
            listener();
    }

    public void Listen(string eventName, GameEventHandler listener) => table[eventName] = listener;

    public void RemoveListener(string eventName) => table.Remove(eventName);

    public void Clear() => table.Clear();
}
