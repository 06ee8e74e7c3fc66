using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// A label of an English text put in the display language as it starts, then fitted to its box (two lines,
/// or smaller, when one line at its size does not go).
/// </summary>
public sealed class FittedLabel : Behaviour
{
    public string English = "";
    public float Size;

    public override void Start()
    {
        if (Node.GetComponent<Label>() is not { } label || Node.GetComponent<RectBox>() is not { } box)
            return;
        string words = World.Game.Language.Local(English);
        (label.Text, label.FontSize) = TextFit.Into(words, box.Size.X, box.Size.Y, Size * LocalizedText.SizeFactor(World.Game.Language.Code));
        label.Font = World.Game.Language.FontFor(label.Font);
    }
}
