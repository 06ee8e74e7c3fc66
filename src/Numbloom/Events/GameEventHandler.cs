namespace Numbloom.Events;

/// <summary>A listener on the event bus: no argument, no result, usually a closure over a scene behaviour.</summary>
public delegate void GameEventHandler();
