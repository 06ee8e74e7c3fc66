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
        // Narrower than the notice at the size chosen, the window gets it in a column as wide as it has.
        float room = InterfaceZoom.PanelRoom(root.World).X;
        if (room < Width)
        {
            var column = NarrowPopup.Build(root, room, title, body);
            root.Require<Popup>().Main = column.Button("ok", null, Texts.Ok, Theme.Accent, root.Require<Popup>().Resume);
            column.Finish();
            return;
        }
        var panel = PopupParts.Frame(root, Width, Height);
        var pop = root.AddComponent<Popup>();
        PopupParts.Title(panel, title, 205, 700);
        PopupParts.Body(panel, body, 20);
        pop.Main = PopupParts.WideButton(panel, "ok", null, Texts.Ok, 0, -195, 360, 140, Theme.Accent, pop.Resume);
    });

    /// <summary>Too few coins for a tool: how many are missing, and the free-coins video when one is ready.</summary>
    public static NodeTemplate ToolCoins() => CoinsNotice.Create("pfnoc", Texts.ToolCoins);

    /// <summary>No rewarded video to show.</summary>
    public static NodeTemplate NoVideo() => Create("pfvid", Texts.NoVideo, Texts.NoVideoBody);

    /// <summary>Too few coins to continue: how many are missing, and the free-coins video when one is ready.</summary>
    public static NodeTemplate ContinueCoins() => CoinsNotice.Create("pfexa", Texts.ContinueCoins);
}
