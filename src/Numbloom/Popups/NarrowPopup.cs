using System.Numerics;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// A short popup for a window narrower than it at the size of text and controls chosen: its title and body wrapped
/// to the width there is, its buttons one under another as wide as the panel; the panel as tall as all that. Laid
/// out as it is built and again as it starts, when the first scene's language has been picked. A column taller
/// than the window at that size keeps its title and close at the top and scrolls the rest under them.
/// </summary>
public sealed class NarrowPopup : Behaviour
{
    private const float Margin = 50;
    private const float ButtonHeight = 140;
    private const float Gap = 30;

    /// <summary>The node the entries under the title move into when the column scrolls.</summary>
    public const string BodyName = "column-body";

    private sealed record Entry(Node Node, Func<string>? Words, float Size, bool Held = false, bool Beside = false, float Least = 0);

    /// <summary>How many entries from the first stay at the top when the rest scrolls: the title, and what must stay in sight.</summary>
    public int Kept { get; set; } = 1;

    /// <summary>
    /// The least height the scrolling room under the kept entries must have, so that what has to be seen with them
    /// (a button) fits there whole; a kept entry added with a least height shrinks to leave it.
    /// </summary>
    public float ViewLeast { get; set; }

    private readonly List<Entry> entries = [];
    private Node? panel;
    private float width;
    private readonly List<Node> scrollParts = [];

    /// <summary>What scrolls under the title when the column is taller than the window; null while it fits.</summary>
    public ScrollBody? Scroll { get; private set; }

    /// <summary>The close in the corner, when the popup has one.</summary>
    public Button? CloseButton { get; private set; }

    /// <summary>The frame, a <see cref="Popup"/> on the root, the title and the body (English; each in the display language).</summary>
    public static NarrowPopup Build(Node root, float width, string title, string? body, bool closable = false) =>
        Build(root, width, title, body, closable ? root.AddComponent<Popup>().Resume : null, popup: !closable);

    /// <summary>As the other, with a close that runs <paramref name="close"/> (none when null); a <see cref="Popup"/> only when asked.</summary>
    public static NarrowPopup Build(Node root, float width, string title, string? body, Action? close, bool popup)
    {
        ArgumentNullException.ThrowIfNull(root);
        var panel = PopupParts.Frame(root, width, 100);
        if (popup)
            root.AddComponent<Popup>();
        var column = root.AddComponent<NarrowPopup>();
        column.panel = panel;
        column.width = width;
        var language = root.World.Game.Language;
        column.Words("title", () => language.Local(title), PopupParts.TitleSize, Theme.Of(root.World).Ink);
        if (body is not null)
            column.Words("body", () => language.Local(body), PopupParts.BodySize, Theme.Of(root.World).InkSoft);
        if (close is not null)
            column.CloseButton = PopupParts.Close(panel, width, 100, close);
        return column;
    }

    /// <summary>
    /// A column on a panel built by its owner, <paramref name="width"/> wide, with no title of its own: the first
    /// entry added stays at the top when the rest scrolls.
    /// </summary>
    public static NarrowPopup On(Node root, Node panel, float width)
    {
        ArgumentNullException.ThrowIfNull(root);
        var column = root.AddComponent<NarrowPopup>();
        column.panel = panel;
        column.width = width;
        panel.Require<RectBox>().Size = new Vector2(width, panel.Require<RectBox>().Size.Y);
        return column;
    }

    /// <summary>
    /// A column with its title and close on a panel that is built again as the window changes: the behaviour stands
    /// on the panel and goes with it.
    /// </summary>
    public static NarrowPopup OnPanel(Node panel, float width, string title, Action close)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var column = On(panel, panel, width);
        var language = panel.World.Game.Language;
        column.Words("title", () => language.Local(title), PopupParts.TitleSize, Theme.Of(panel.World).Ink);
        column.CloseButton = PopupParts.Close(panel, width, 100, close);
        return column;
    }

    public Button Button(string name, string? picture, string text, Rgba color, Action onClick, bool translated = true, float height = ButtonHeight, bool fitted = false)
    {
        var button = PopupParts.WideButton(panel!, name, picture, text, 0, 0, width - 2 * Margin, height, color, onClick, translated, fitted);
        entries.Add(new Entry(button.Node, null, height));
        return button;
    }

    /// <summary>A node of its own (a group), as tall as <paramref name="height"/>, in the column.</summary>
    /// <param name="held">Its room kept while it is hidden: for what shows a moment after the popup opens.</param>
    /// <param name="least">
    /// Kept at the top and shorter than <paramref name="height"/>: the height down to which it is scaled (about its
    /// middle, its width with it) when the room under the kept entries would otherwise be less than <see cref="ViewLeast"/>.
    /// </param>
    public Node Add(Node node, float height, bool held = false, float least = 0)
    {
        ArgumentNullException.ThrowIfNull(node);
        entries.Add(new Entry(node, null, height, held, Least: least));
        return node;
    }

    /// <summary>A node on the same line as the entry before it, the line's nodes side by side about the middle.</summary>
    public Node Beside(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        entries.Add(new Entry(node, null, 0, Beside: true));
        return node;
    }

    private const float BesideGap = 20;

    /// <summary>The panel the column stands on.</summary>
    public Node Panel => panel!;

    /// <summary>A text worked out as the popup lays out, in the display language (a count put into its words).</summary>
    public Label Text(string name, Func<string> words) => Words(name, words, PopupParts.BodySize, Theme.Of(panel!.World).InkSoft);

    /// <summary>As the other, in a size and colour of its own.</summary>
    public Label Text(string name, Func<string> words, float size, Rgba color) => Words(name, words, size, color);

    /// <summary>Told each time the column has been laid out: for what stands off its middle.</summary>
    public Action? LaidOut;

    /// <summary>The room the column's entries have across.</summary>
    public float Room => width - 2 * Margin;

    /// <summary>Lays the column out now, so that its first frame is right; again after a button is shown or hidden.</summary>
    public void Finish() => LayOut();

    public override void Start() => LayOut();

    private Label Words(string name, Func<string> words, float size, Rgba color)
    {
        var label = Widgets.Text(panel!, name, "", 0, 0, width - 2 * Margin, size * 1.3f, size, color, font: Theme.Font);
        entries.Add(new Entry(label.Node, words, size));
        return label;
    }

    // Top down: the texts in the display language broken into lines (a word longer than the line set smaller, down
    // to the least size), each in a box as tall as its lines; then the panel around them, the column in its middle.
    private void LayOut()
    {
        if (panel is null)
            return;
        // What is hidden (a video button with no video) takes no room.
        var shown = entries.Where(e => e.Node.ActiveSelf || e.Held).ToList();
        float most = InterfaceZoom.PanelRoom(World).Y;
        var (height, keptDepth) = Place(shown, 0);
        if (height > most && shown.Count > Kept)
        {
            // The room the scrolling part would have under the kept entries, short of what must fit there.
            float view = most - keptDepth - Gap / 2 - Margin / 2;
            if (view < ViewLeast)
                (height, _) = Place(shown, ViewLeast - view);
        }
        // Laid out again (as it starts), a scrolled column stays where it was scrolled to.
        float offset = Scroll?.Offset ?? 0;
        Unscroll();
        if (height > most && shown.Count > Kept)
        {
            ScrollUnder(shown, most, height);
            Scroll!.ScrollTo(offset);
            height = most;
        }
        else
        {
            foreach (var entry in shown)
                entry.Node.LocalPosition += new Vector3(0, height / 2, 0);
        }
        panel.Require<RectBox>().Size = new Vector2(width, height);
        if (CloseButton is not null)
            CloseButton.Node.LocalPosition = new Vector3(width / 2 - PopupParts.CloseSize * 0.8f, height / 2 - PopupParts.CloseSize * 0.8f, 0);
        LaidOut?.Invoke();
        (Node.GetComponent<InterfaceZoom>() ?? Node.Parent?.GetComponent<InterfaceZoom>())?.Apply();
    }

    // Places the entries top down from the panel's top at y = 0, the kept ones that may shrink made
    // <paramref name="shrink"/> shorter between them; gives the column's height and how far down the kept part reaches.
    private (float Height, float KeptDepth) Place(List<Entry> shown, float shrink)
    {
        float room = width - 2 * Margin;
        var language = World.Game.Language;
        float factor = LocalizedText.SizeFactor(language.Code);
        float y = CloseButton is not null ? -PopupParts.CloseSize * 1.3f : -Margin;
        float keptDepth = 0;
        for (int i = 0; i < shown.Count; i++)
        {
            var entry = shown[i];
            if (entry.Beside && i > 0)
            {
                // The line so far, this one included, across the middle.
                int first = i - 1;
                while (first > 0 && shown[first].Beside)
                    first--;
                var line = shown.Skip(first).Take(i - first + 1).Select(e => e.Node).ToList();
                float across = line.Sum(n => n.Require<RectBox>().Size.X) + BesideGap * (line.Count - 1);
                float x = -across / 2;
                float at = line[0].LocalPosition.Y;
                foreach (var node in line)
                {
                    float wide = node.Require<RectBox>().Size.X;
                    node.LocalPosition = new Vector3(x + wide / 2, at, 0);
                    x += wide + BesideGap;
                }
                continue;
            }
            float tall = entry.Size;
            if (entry.Least > 0)
            {
                tall = i < Kept ? MathF.Max(entry.Least, entry.Size - shrink) : entry.Size;
                shrink -= entry.Size - tall;
                float scale = tall / entry.Size;
                entry.Node.LocalScale = new Vector3(scale, scale, 1);
            }
            if (entry.Words is { } words && entry.Node.GetComponent<Label>() is { } label)
            {
                float drawn = entry.Size * factor;
                string lines = TextWrap.Lines(words(), room, drawn);
                label.Text = lines;
                label.FontSize = TextWrap.Fitting(lines, room, drawn, Theme.LeastText * factor);
                label.Font = language.FontFor(Theme.Font);
                tall = label.FontSize * (1 + label.LineSpacing * (TextWrap.Count(lines) - 1)) + entry.Size * 0.3f;
                entry.Node.Require<RectBox>().Size = new Vector2(room, tall);
            }
            y -= Gap;
            entry.Node.LocalPosition = new Vector3(0, y - tall / 2, 0);
            y -= tall;
            if (i == Kept - 1)
                keptDepth = -y;
        }
        return (-y + Margin, keptDepth);
    }

    // The title (and the close, and whatever else is kept) stay at the top of a panel as tall as the window; the
    // rest moves in the room under them, and what stands over the room's ends takes the taps there.
    private void ScrollUnder(List<Entry> shown, float height, float whole)
    {
        var kept = shown.Take(Kept).Select(e => e.Node).ToList();
        var last = kept[^1];
        float titleBottom = last.LocalPosition.Y - last.Require<RectBox>().Size.Y * last.LocalScale.Y / 2;
        foreach (var node in kept)
            node.LocalPosition += new Vector3(0, height / 2, 0);
        float viewTop = height / 2 + titleBottom - Gap / 2;
        float viewBottom = -height / 2 + Margin / 2;
        var view = Widgets.Group(panel!, "column-view", 0, (viewTop + viewBottom) / 2, width, viewTop - viewBottom);
        var body = Widgets.Group(panel!, BodyName, 0, viewTop);
        foreach (var entry in shown.Skip(Kept))
        {
            entry.Node.SetParent(body);
            entry.Node.LocalPosition += new Vector3(0, -titleBottom + Gap / 2, 0);
        }
        Scroll = ScrollBody.On(body, view, whole + titleBottom - Gap / 2);
        scrollParts.Add(view);
        scrollParts.Add(body);
        const float reach = 4000;
        foreach (var (name, at) in new[] { ("column-cover-top", viewTop + reach / 2), ("column-cover-bottom", viewBottom - reach / 2) })
        {
            var cover = Widgets.Box(panel!, name, 0, at, width, reach, Theme.Of(World).PopupPanel.WithAlpha(0f), blocksTouches: true).Node;
            Scroll.Covers.Add(cover);
            scrollParts.Add(cover);
        }
        // Over the covers, so that they stay pressable.
        foreach (var node in kept)
            node.SetAsLastSibling();
        CloseButton?.Node.SetAsLastSibling();
    }

    // A layout before this one scrolled: its entries come back onto the panel, the scrolling goes.
    private void Unscroll()
    {
        if (scrollParts.Count == 0)
            return;
        foreach (var entry in entries)
        {
            if (entry.Node.Parent != panel)
                entry.Node.SetParent(panel);
        }
        foreach (var part in scrollParts)
        {
            part.Name += "-old";
            part.Destroy();
        }
        scrollParts.Clear();
        Scroll = null;
    }
}
