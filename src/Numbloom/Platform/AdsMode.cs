namespace Numbloom.Platform;

/// <summary>Which advertising client the game gets: <c>--ads house</c> or <c>--ads none</c>.</summary>
public enum AdsMode
{
    House,
    None,
}
