using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>A game's code under a popup's or the card's buttons: its caption in the display language, the code as it is typed.</summary>
public static class CodeLine
{
    public const float FontSize = 44;

    public static void Add(Node panel, string name, string code, float x, float y)
    {
        Widgets.NativeText(panel, name + "-caption", CodeTexts.Code, x - 172, y, 320, FontSize * 1.4f, FontSize, Theme.Of(panel.World).InkSoft, TextAlign.Right);
        Widgets.Text(panel, name, code, x + 192, y, 360, FontSize * 1.4f, FontSize, Theme.Of(panel.World).Ink, TextAlign.Left, Theme.Font);
    }
}
