using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>A short notice with an OK button; it opens and closes like every popup.</summary>
public static class Notice
{
    public const float Width = 820;
    public const float Height = 640;

    public static NodeTemplate Create(string name, string title, string body) => new(name, root =>
    {
        var panel = PopupParts.Frame(root, Width, Height);
        var pop = root.AddComponent<Popup>();
        PopupParts.Title(panel, title, 205, 700);
        PopupParts.Body(panel, body, 20);
        pop.Main = PopupParts.WideButton(panel, "ok", null, Texts.Ok, 0, -195, 360, 140, Theme.Accent, pop.Resume);
    });

    /// <summary>Too few coins for a tool.</summary>
    public static NodeTemplate ToolCoins() => Create("pfnoc", Texts.NotEnoughCoins, Texts.ToolCoins);

    /// <summary>No rewarded video to show.</summary>
    public static NodeTemplate NoVideo() => Create("pfvid", Texts.NoVideo, Texts.NoVideoBody);

    /// <summary>Too few coins to continue.</summary>
    public static NodeTemplate ContinueCoins() => Create("pfexa", Texts.NotEnoughCoins, Texts.ContinueCoins);
}
