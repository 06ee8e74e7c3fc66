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
    private Node? body;
    private Node? view;
    private ScrollBody? scroll;
    private float room;
    private float top;
    private float bottom;

    /// <summary>The texts, the first the title: <paramref name="top"/> and <paramref name="bottom"/> bound the room they have on the panel.</summary>
    public void Set(Node on, float width, float top, float bottom, IReadOnlyList<(string Name, string English, float Size, Rgba Colour)> words)
    {
        ArgumentNullException.ThrowIfNull(words);
        (room, this.top, this.bottom) = (width, top, bottom);
        var (name, english, size, colour) = words[0];
        texts.Add((Widgets.Text(on, name, "", 0, 0, width, size, size, colour, font: Theme.Font), english, size));
        view = Widgets.Group(on, "tutorial-view", 0, 0, width + 2 * Gap, 0);
        body = Widgets.Group(on, NarrowPopup.BodyName, 0, 0);
        foreach (var (n, e, z, c) in words.Skip(1))
            texts.Add((Widgets.Text(body, n, "", 0, 0, width, z, z, c, font: Theme.Font), e, z));
        scroll = ScrollBody.On(body, view, 0);
        LayOut();
    }

    public override void Start() => LayOut();

    private void LayOut()
    {
        if (body is null || view is null || scroll is null)
            return;
        var language = World.Game.Language;
        float factor = LocalizedText.SizeFactor(language.Code);
        float titleTop = top - PopupParts.CloseSize * 1.3f;
        float bodyTop = titleTop;
        float y = 0;
        // Where each line of the words starts and ends below the column's top.
        var lines = new List<(float Top, float Bottom)>();
        for (int i = 0; i < texts.Count; i++)
        {
            var (label, english, size) = texts[i];
            float drawn = size * factor;
            string wrapped = TextWrap.Lines(language.Local(english), room, drawn);
            label.Text = wrapped;
            label.FontSize = TextWrap.Fitting(wrapped, room, drawn, Theme.LeastText * factor);
            label.Font = language.FontFor(Theme.Font);
            int count = TextWrap.Count(wrapped);
            float block = label.FontSize * (1 + label.LineSpacing * (count - 1));
            float tall = block + size * 0.3f;
            label.Node.Require<RectBox>().Size = new Vector2(room, tall);
            if (i == 0)
            {
                // The title takes as many lines as it needs in the language shown, and the words start under it.
                label.Node.LocalPosition = new Vector3(0, titleTop - tall / 2, 0);
                bodyTop = titleTop - tall - Gap / 2;
                continue;
            }
            y -= Gap;
            label.Node.LocalPosition = new Vector3(0, y - tall / 2, 0);
            float first = -y + (tall - block) / 2;
            for (int k = 0; k < count; k++)
            {
                float lineTop = first + k * label.FontSize * label.LineSpacing;
                lines.Add((lineTop, lineTop + label.FontSize));
            }
            y -= tall;
        }
        float length = -y + Gap;
        float height = MathF.Max(0, bodyTop - (bottom + Gap / 2));
        if (length > height)
        {
            // Taller than the room: the view ends above the first line it would cut, so no line shows halved
            // before the page is scrolled.
            foreach (var (lineTop, lineBottom) in lines)
            {
                if (lineBottom > height)
                {
                    height = Math.Clamp(lineTop, 0, height);
                    break;
                }
            }
        }
        view.Require<RectBox>().Size = new Vector2(room + 2 * Gap, height);
        view.LocalPosition = new Vector3(0, bodyTop - height / 2, 0);
        scroll.Length = length;
        scroll.MoveTop(bodyTop);
        Node.GetComponent<InterfaceZoom>()?.Apply();
    }
}
