namespace Fuzz;

/// <summary>What a damaged saved game may read as, beyond what the strict reference reading says.</summary>
public enum Expect
{
    /// <summary>No record or the empty record, or a record whose every member is in range and came from the file.</summary>
    Any,

    /// <summary>The record as it was saved, or no record or the empty record.</summary>
    SameOrNone,

    /// <summary>Only no record or the empty record.</summary>
    None,
}
