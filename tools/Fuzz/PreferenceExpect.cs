namespace Fuzz;

/// <summary>
/// What a damaged preference file must read as: exactly <see cref="Values"/> (null when only the general rules
/// apply), or a rejected file (defaults, the file kept aside) when <see cref="MayReject"/> or <see cref="MustReject"/>.
/// </summary>
public sealed record PreferenceExpect(IReadOnlyDictionary<string, int>? Values, bool MayReject, bool MustReject)
{
    public static readonly PreferenceExpect Any = new(null, true, false);

    public static readonly PreferenceExpect Rejected = new(null, true, true);

    public static PreferenceExpect Exactly(IReadOnlyDictionary<string, int> values) => new(values, false, false);

    public static PreferenceExpect ExactlyOrRejected(IReadOnlyDictionary<string, int> values) => new(values, true, false);
}
