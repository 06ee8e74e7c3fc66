using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>What a screen laid out again by <see cref="RoomLayout"/> keeps beyond the focus, and what it redoes.</summary>
public sealed class RoomLayoutOptions
{
    /// <summary>The scrolled columns (nodes with a <see cref="ScrollBody"/>) whose top section stays at the top of each view; none by default.</summary>
    public IReadOnlyList<string> KeepTopOf { get; init; } = [];

    /// <summary>Run with the new panel each time it is built again, after the focus has moved into it.</summary>
    public Action<Node>? Rebuilt { get; init; }
}
