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
        float factor = LocalizedText.SizeFactor(World.Game.Language.Code);
        var (text, size) = TextFit.Into(words, box.Size.X, box.Size.Y, Size * factor);
        // Never squeezed under the least size: the estimate of a line's width is generous, and a box too small at that size is a layout to fix.
        (label.Text, label.FontSize) = (text, MathF.Max(size, MathF.Min(Size, Theme.LeastText) * factor));
        label.Font = World.Game.Language.FontFor(label.Font);
    }
}
