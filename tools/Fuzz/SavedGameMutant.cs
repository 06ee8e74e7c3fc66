using Numbloom.Storage;

namespace Fuzz;

/// <summary>A damaged saved game, the record it held when whole, and what it may read as.</summary>
public sealed record SavedGameMutant(string Kind, byte[] Bytes, SavedGameRecord Original, Expect Expect) : IMutant;
