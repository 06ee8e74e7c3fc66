namespace Fuzz;

/// <summary>A damaged preference file, the values it held when whole, and what it may read as.</summary>
public sealed record PreferenceMutant(string Kind, byte[] Bytes, IReadOnlyDictionary<string, int> Original, PreferenceExpect Expect) : IMutant;
