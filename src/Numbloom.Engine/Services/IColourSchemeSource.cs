namespace Numbloom.Engine;

/// <summary>What the desktop says about light and dark.</summary>
public enum ColourScheme
{
    /// <summary>The desktop reports none, or could not be asked.</summary>
    NoPreference,
    Dark,
    Light,
}

/// <summary>The desktop's light or dark preference; asking must return soon, whatever the desktop does.</summary>
public interface IColourSchemeSource
{
    ColourScheme Preferred();
}

/// <summary>A desktop that says nothing, or a fixed answer for the headless host.</summary>
public sealed class FixedColourScheme(ColourScheme scheme) : IColourSchemeSource
{
    public static readonly FixedColourScheme None = new(ColourScheme.NoPreference);

    public int Asked { get; private set; }

    public ColourScheme Preferred()
    {
        Asked++;
        return scheme;
    }
}
