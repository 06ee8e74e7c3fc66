namespace Numbloom.Desktop.Resources;

/// <summary>
/// Fonts rasterised on the thread pool before they are needed (while the window opens), with every codepoint
/// the game's own texts use. A font is taken once, and only when it holds every codepoint asked for then.
/// </summary>
public sealed class FontPrefetch
{
    private readonly Task<SortedSet<int>> codepoints;
    private readonly Dictionary<string, Task<PackedFont?>> started = new(StringComparer.Ordinal);

    /// <summary>Starts at once; the codepoints are gathered on the pool too, as gathering them walks every translation.</summary>
    public FontPrefetch(IEnumerable<(string Name, string Path)> fonts, Func<SortedSet<int>> gather)
    {
        codepoints = Task.Run(gather);
        foreach (var (name, path) in fonts)
        {
            if (!started.ContainsKey(name))
                started[name] = codepoints.ContinueWith(c => GlyphAtlas.Rasterise(name, path, c.Result), TaskScheduler.Default);
        }
    }

    /// <summary>The font rasterised early (waiting for it if need be), or null: not started, already taken, or short of a codepoint now needed.</summary>
    public PackedFont? Take(string name, IReadOnlyCollection<int> needed) =>
        started.Remove(name, out var early) && codepoints.Result.IsSupersetOf(needed) ? early.Result : null;
}
