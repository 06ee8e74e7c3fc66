namespace Numbloom.Tools.TextCodepoints;

/// <summary>
/// The font resource of one display language and the Debian font it is cut from: <paramref name="Source"/>
/// (face <paramref name="FontNumber"/> of a collection), renamed <paramref name="Family"/> because it is changed.
/// </summary>
public sealed record LanguageFont(int Language, string Resource, string Source, int FontNumber, string Family, string Extension);
