using Numbloom.Storage;

namespace Fuzz;

/// <summary>
/// Puts a damaged file in place, starts a game from it, and says what is wrong with the result (null when the game
/// restored the record or started fresh). Runs after each read, outside the read's time and allocation bounds.
/// </summary>
public delegate string? RestoreCheck(byte[] file, SavedGameRecord? record);
