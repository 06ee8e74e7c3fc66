namespace Numbloom.Storage;

/// <summary>
/// The names the saved-game message carries. The library name is fixed, not taken from the running assembly,
/// so a file written by one build is read by every other.
/// </summary>
public static class SavedGameFormat
{
    public const string LibraryName = "Numbloom, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string ClassName = "gamedata";

    public const string Rescued = "rescued";

    public const string Score = "score";

    public const string Max = "max";

    public const string Cprogr = "cprogr";

    public const string Bd = "bd";

    public const string Candis = "candis";
}
