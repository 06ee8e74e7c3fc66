namespace Numbloom.Access;

/// <summary>How tiles are coloured; stored in the preferences by number, so the numbers never change.</summary>
public enum TileLook
{
    Standard = 0,

    /// <summary>Every label at least 4.5:1 against its face.</summary>
    HighContrast = 1,

    /// <summary>Faces that stay apart under red, green and blue colour blindness, and a shape mark per ones digit.</summary>
    ColourBlindSafe = 2,
}
