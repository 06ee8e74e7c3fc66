namespace Numbloom.Engine.Headless;

/// <summary>A device that records the links it was asked to open and keeps its own clipboard.</summary>
public sealed class HeadlessDevice(string language) : IDevice
{
    private readonly List<string> openedLinks = [];

    public string Language { get; set; } = language;

    public int TargetFrameRate { get; set; } = -1;

    public IReadOnlyList<string> OpenedLinks => openedLinks;

    public string? Clipboard { get; private set; }

    /// <summary>Schemes nothing opens here (a test sets them); every other link counts as opened.</summary>
    public HashSet<string> UnopenedSchemes { get; } = new(StringComparer.OrdinalIgnoreCase);

    public bool OpenLink(string url)
    {
        openedLinks.Add(url);
        return !(Uri.TryCreate(url, UriKind.Absolute, out var uri) && UnopenedSchemes.Contains(uri.Scheme));
    }

    public void SetClipboard(string text) => Clipboard = text;

    public string? GetClipboard() => Clipboard;
}
