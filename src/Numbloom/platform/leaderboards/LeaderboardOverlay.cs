using System.Globalization;
using Numbloom.Engine;
using Numbloom.scenes;
using Numbloom.screens;

namespace Numbloom.platform.leaderboards;

/// <summary>The leaderboard screen: a panel over everything listing each board's best values with their dates.</summary>
public sealed class LeaderboardOverlay : Behaviour
{
    public const string NodeName = "leaderboard";

    private const float Width = 1100;
    private const float Height = 1960;
    private const float RowHeight = 62;

    /// <summary>Opens the boards over everything in <paramref name="world"/>, replacing an overlay already open.</summary>
    public static LeaderboardOverlay Open(World world, IReadOnlyList<(string Title, IReadOnlyList<LeaderboardEntry> Entries)> boards)
    {
        foreach (var open in world.FindBehaviours<LeaderboardOverlay>())
            open.Node.Destroy();

        var root = new Node(NodeName, world) { KeepAcrossScenes = true };
        Ui.Shield(root, "lb-shield", Theme.Dim);
        Ui.Box(root, "lb-panel", x: 0, y: 0, width: Width, height: Height, Theme.PopupPanel, radius: Theme.ButtonRadius);
        Ui.Native(Ui.Text(root, "lb-title", PlatformTexts.LeaderboardTitle, x: 0, y: Height / 2 - 90, width: Width - 80, height: 110, fontSize: 84, Theme.Accent, font: Theme.Font));

        // The boards are this player's own: each row says who, by the system account's name.
        string player = PlayerName(Environment.UserName);
        float y = Height / 2 - 210;
        for (int b = 0; b < boards.Count; b++)
        {
            var (title, entries) = boards[b];
            Ui.Native(Ui.Text(root, $"lb-{b}-title", title, x: 0, y: y, width: Width - 120, height: 80, fontSize: 56, Theme.Ink, font: Theme.Font));
            y -= 80;
            if (entries.Count == 0)
                Ui.Native(Ui.Text(root, $"lb-{b}-empty", PlatformTexts.NoScores, x: 0, y: y, width: Width - 120, height: RowHeight, fontSize: 44, Theme.InkSoft, font: Theme.Font));
            for (int i = 0; i < entries.Count; i++)
            {
                float rowY = y - i * RowHeight;
                Ui.Text(root, $"lb-{b}-{i + 1}-rank", (i + 1).ToString(CultureInfo.InvariantCulture) + ".", x: -430, y: rowY, width: 100, height: RowHeight, fontSize: 44, Theme.InkSoft, TextAlign.Left, Theme.Font);
                Ui.Text(root, $"lb-{b}-{i + 1}-name", player, x: -210, y: rowY, width: 320, height: RowHeight, fontSize: 44, Theme.Ink, TextAlign.Left, Translations.Font(Theme.Font));
                Ui.Text(root, $"lb-{b}-{i + 1}-value", FormatValue(entries[i].Value), x: 110, y: rowY, width: 240, height: RowHeight, fontSize: 44, Theme.Ink, TextAlign.Right, Theme.Font);
                Ui.Text(root, $"lb-{b}-{i + 1}-date", FormatDate(entries[i].Time), x: 370, y: rowY, width: 250, height: RowHeight, fontSize: 40, Theme.InkSoft, TextAlign.Right, Theme.Font);
            }
            y -= Math.Max(entries.Count, 1) * RowHeight + 50;
        }

        var overlay = root.AddComponent<LeaderboardOverlay>();
        var close = Ui.Button(root, "lb-close", x: 0, y: -Height / 2 + 110, width: 420, height: 130, Theme.Deep, overlay.Close, radius: Theme.ButtonRadius);
        ThemeFill.Mark(close.Node.Require<Image>(), ThemeFill.Role.Deep);
        Ui.Native(Ui.Text(close.Node, "lb-close-text", PlatformTexts.AdClose, x: 0, y: 0, width: 400, height: 110, fontSize: 56, Theme.White, font: Theme.Font));
        // Like the ads: the screen beneath gets no key while the boards are up; Esc is the close button.
        overlay.World.HoldInput(overlay, overlay.OnKeys);
        return overlay;
    }

    /// <summary>The account's name, cut to fit a row; "You" in the display language when there is none.</summary>
    public static string PlayerName(string? account)
    {
        var name = (account ?? "").Trim();
        if (name.Length == 0)
            return Translations.Local(PlatformTexts.You);
        return name.Length > 14 ? name[..13] + "…" : name;
    }

    /// <summary>Scores as every coin and score label shows them.</summary>
    public static string FormatValue(long value) => small.comma((int)Math.Clamp(value, 0, int.MaxValue));

    /// <summary>The report's day in the player's own time zone.</summary>
    public static string FormatDate(long unixMillis) =>
        DateTimeOffset.FromUnixTimeMilliseconds(unixMillis).ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public override void Update(float dt) => Node.SetAsLastSibling();

    public void Close() => Node.Destroy();

    public override void OnDestroy() => World.ReleaseInput(this);

    private void OnKeys(KeyboardInput keys)
    {
        if (keys.WasPressed(Key.Escape))
            Close();
    }
}
