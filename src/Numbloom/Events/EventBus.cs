namespace Numbloom.Events;

/// <summary>
/// The named-event bus the screens talk through, one table per world. One listener per name, names compared exactly; registering
/// again under a name replaces the listener. The scene switch empties the table, so no listener outlives its scene.
/// </summary>
public static class EventBus
{
    private static Dictionary<string, GameEventHandler> Table => GameSession.Current.Events;

    /// <summary>The registered listeners by event name.</summary>
    public static IReadOnlyDictionary<string, GameEventHandler> Listeners => Table;

    /// <summary>Calls the listener of <paramref name="eventName"/>, if any. The lookup ends before the call,
    /// so the listener may remove or replace its own entry, or raise further events.</summary>
    public static void Raise(string eventName)
    {
        if (Table.TryGetValue(eventName, out var listener))
            listener();
    }

    public static void Listen(string eventName, GameEventHandler listener) => Table[eventName] = listener;

    public static void RemoveListener(string eventName) => Table.Remove(eventName);

    public static void Clear() => Table.Clear();
}
