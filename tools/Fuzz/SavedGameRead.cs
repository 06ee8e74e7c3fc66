using Numbloom.Storage;

namespace Fuzz;

/// <summary>What a read gave: the record (null for no record), or the error that made it the empty record.</summary>
public readonly record struct SavedGameRead(SavedGameRecord? Record, Exception? Error);
