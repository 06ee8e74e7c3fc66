namespace Numbloom.screens;

/// <summary>
/// The named-event bus the screens talk through, one table per world. One listener per name, names compared exactly; registering
/// again under a name replaces the listener. The scene switch empties the table, so no listener outlives its scene.
/// </summary>
public static class dispatch
{
    private static Dictionary<string, customEvent> table => GameSession.Current.Events;

    /// <summary>The registered listeners by event name.</summary>
    public static IReadOnlyDictionary<string, customEvent> eventDispatcher => table;

    /// <summary>Calls the listener of <paramref name="eventName"/>, if any. The lookup ends before the call,
    /// so the listener may remove or replace its own entry, or raise further events.</summary>
    public static void dispatchEvent(string eventName)
    {
        if (table.TryGetValue(eventName, out var listener))
            listener();
    }

    public static void attachEvent(string eventName, customEvent listener) => table[eventName] = listener;

    public static void removeListener(string eventName) => table.Remove(eventName);

    public static void clearEvents() => table.Clear();
}
