using System.Numerics;
using Numbloom.Engine;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Tutorial;

/// <summary>
/// The words of a tutorial page in a column (<see cref="TutorialColumn"/>): the title under the close, the rest
/// wrapped to the width in the room between it and the board, scrolling there when taller. Laid out as it is built and
/// again as it starts, when the first scene's language has been picked.
/// </summary>
internal sealed class TutorialColumnWords : Behaviour
{
    private const float Gap = 30;

    private readonly List<(Label Label, string English, float Size)> texts = [];
    private Node? panel;
    private Node? body;
    private ScrollBody? scroll;
    private float room;

    /// <summary>The texts, the first the title: <paramref name="top"/> and <paramref name="bottom"/> bound the room they have on the panel.</summary>
    public void Set(Node on, float width, float top, float bottom, IReadOnlyList<(string Name, string English, float Size, Rgba Colour)> words)
    {
        ArgumentNullException.ThrowIfNull(words);
        (panel, room) = (on, width);
        // The title's room is as many lines as it takes in the language that needs most, so the room under it is
        // known before the language is.
        var (name, english, size, colour) = words[0];
        var title = Widgets.Text(on, name, "", 0, 0, width, size, size, colour, font: Theme.Font);
        var row = Translations.Of(english);
        string?[] all = [english, row?.TraditionalChinese, row?.Japanese, row?.SimplifiedChinese, row?.Korean, row?.French];
        int lines = all.Max(t => t is null ? 1 : TextWrap.Count(TextWrap.Lines(t, width, size * TallestFactor)));
        float titleRoom = size * TallestFactor * (1 + title.LineSpacing * (lines - 1)) + size * 0.3f;
        title.Node.Require<RectBox>().Size = new Vector2(width, titleRoom);
        title.Node.LocalPosition = new Vector3(0, top - PopupParts.CloseSize * 1.3f - titleRoom / 2, 0);
        texts.Add((title, english, size));
        float bodyTop = top - PopupParts.CloseSize * 1.3f - titleRoom - Gap / 2;
        float viewBottom = bottom + Gap / 2;
        var view = Widgets.Group(on, "tutorial-view", 0, (bodyTop + viewBottom) / 2, width + 2 * Gap, bodyTop - viewBottom);
        body = Widgets.Group(on, NarrowPopup.BodyName, 0, bodyTop);
        foreach (var (n, e, z, c) in words.Skip(1))
            texts.Add((Widgets.Text(body, n, "", 0, 0, width, z, z, c, font: Theme.Font), e, z));
        scroll = ScrollBody.On(body, view, 0);
        LayOut();
    }

    // The largest of the languages' size factors.
    private const float TallestFactor = 1.08f;

    public override void Start() => LayOut();

    private void LayOut()
    {
        if (body is null || scroll is null)
            return;
        var language = World.Game.Language;
        float factor = LocalizedText.SizeFactor(language.Code);
        float y = 0;
        for (int i = 0; i < texts.Count; i++)
        {
            var (label, english, size) = texts[i];
            float drawn = size * factor;
            string lines = TextWrap.Lines(language.Local(english), room, drawn);
            label.Text = lines;
            label.FontSize = TextWrap.Fitting(lines, room, drawn, Theme.LeastText * factor);
            label.Font = language.FontFor(Theme.Font);
            float tall = label.FontSize * (1 + label.LineSpacing * (TextWrap.Count(lines) - 1));
            if (i == 0)
            {
                // More than two lines of title go smaller into its room.
                var box = label.Node.Require<RectBox>().Size;
                if (tall > box.Y)
                    label.FontSize = MathF.Max(Theme.LeastText * factor, label.FontSize * box.Y / tall);
                continue;
            }
            tall += size * 0.3f;
            label.Node.Require<RectBox>().Size = new Vector2(room, tall);
            y -= Gap;
            label.Node.LocalPosition = new Vector3(0, y - tall / 2, 0);
            y -= tall;
        }
        scroll.Length = -y + Gap;
        Node.GetComponent<InterfaceZoom>()?.Apply();
    }
}
