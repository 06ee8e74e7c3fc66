namespace Numbloom.Engine.Headless;

/// <summary>A device that records the links it was asked to open and keeps its own clipboard.</summary>
public sealed class HeadlessDevice(string language) : IDevice
{
    private readonly List<string> openedLinks = [];

    public string Language { get; set; } = language;

    public int TargetFrameRate { get; set; } = -1;

    public IReadOnlyList<string> OpenedLinks => openedLinks;

    public string? Clipboard { get; private set; }

    public void OpenLink(string url) => openedLinks.Add(url);

    public void SetClipboard(string text) => Clipboard = text;

    public string? GetClipboard() => Clipboard;
}
