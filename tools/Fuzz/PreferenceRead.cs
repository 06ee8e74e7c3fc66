using Numbloom.Engine;

namespace Fuzz;

/// <summary>The store a damaged file opened into, and how many lines its opening logged.</summary>
public readonly record struct PreferenceRead(JsonPreferenceStore Store, int LogLines);
