using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// A label of an English text in the display language, broken into lines no wider than its box, the box as tall as
/// its lines: for a layout that gives words the room it has and moves what follows down by what they took.
/// </summary>
public static class WrappedText
{
    /// <summary>Room above and below the lines, as a share of the size.</summary>
    private const float Air = 0.4f;

    /// <summary>The label, its box's top edge at <paramref name="top"/>.</summary>
    public static Label Native(Node parent, string name, string english, float x, float top, float width, float fontSize, Rgba color, TextAlign align = TextAlign.Center, string font = Theme.Font)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var language = parent.World.Game.Language;
        float size = fontSize * LocalizedText.SizeFactor(language.Code);
        string lines = Lines(language.Local(english), width, size);
        float height = Height(lines, size);
        return Widgets.Text(parent, name, lines, x, top - height / 2, width, height, size, color, align, language.FontFor(font));
    }

    /// <summary>
    /// The words broken for the width. The measure is generous for letters (a Latin line of the game's faces is about a
    /// fifth narrower than it says), so a text of letters alone is held to a wider line; a wide script's is about right.
    /// </summary>
    public static string Lines(string text, float width, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        bool letters = TextExtent.Width(text, 1f) <= text.Length * TextExtent.NarrowEm + 1e-3f;
        return TextWrap.Lines(text, letters ? width * Snug : width, size);
    }

    private const float Snug = 1.12f;

    /// <summary>How tall a box of these lines at this size is.</summary>
    public static float Height(string lines, float size) => size * (1 + 1.15f * (TextWrap.Count(lines) - 1) + Air);

    /// <summary>How tall <paramref name="label"/>'s box is.</summary>
    public static float Height(Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        return label.Node.Require<RectBox>().Size.Y;
    }
}
