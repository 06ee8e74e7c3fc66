using System.Numerics;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// A short popup for a window narrower than it at the size of text and controls chosen: its title and body wrapped
/// to the width there is, its buttons one under another as wide as the panel; the panel as tall as all that. Laid
/// out as it is built and again as it starts, when the first scene's language has been picked.
/// </summary>
public sealed class NarrowPopup : Behaviour
{
    private const float Margin = 50;
    private const float ButtonHeight = 140;
    private const float Gap = 30;

    private sealed record Entry(Node Node, Func<string>? Words, float Size);

    private readonly List<Entry> entries = [];
    private Node? panel;
    private float width;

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

    public Button Button(string name, string? picture, string text, Rgba color, Action onClick, bool translated = true)
    {
        var button = PopupParts.WideButton(panel!, name, picture, text, 0, 0, width - 2 * Margin, ButtonHeight, color, onClick, translated);
        entries.Add(new Entry(button.Node, null, ButtonHeight));
        return button;
    }

    /// <summary>A node of its own (a group), as tall as <paramref name="height"/>, in the column.</summary>
    public Node Add(Node node, float height)
    {
        ArgumentNullException.ThrowIfNull(node);
        entries.Add(new Entry(node, null, height));
        return node;
    }

    /// <summary>The panel the column stands on.</summary>
    public Node Panel => panel!;

    /// <summary>A text worked out as the popup lays out, in the display language (a count put into its words).</summary>
    public Label Text(string name, Func<string> words) => Words(name, words, PopupParts.BodySize, Theme.Of(panel!.World).InkSoft);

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
        float room = width - 2 * Margin;
        var language = World.Game.Language;
        float factor = LocalizedText.SizeFactor(language.Code);
        float y = CloseButton is not null ? -PopupParts.CloseSize * 1.3f : -Margin;
        // What is hidden (a video button with no video) takes no room.
        var shown = entries.Where(e => e.Node.ActiveSelf).ToList();
        foreach (var entry in shown)
        {
            float tall = entry.Size;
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
        }
        float height = -y + Margin;
        panel.Require<RectBox>().Size = new Vector2(width, height);
        foreach (var entry in shown)
            entry.Node.LocalPosition += new Vector3(0, height / 2, 0);
        if (CloseButton is not null)
            CloseButton.Node.LocalPosition = new Vector3(width / 2 - PopupParts.CloseSize * 0.8f, height / 2 - PopupParts.CloseSize * 0.8f, 0);
        Node.GetComponent<InterfaceZoom>()?.Apply();
    }
}
