using Numbloom.Ui;

namespace Numbloom.Tools.TextCodepoints;

/// <summary>The four fonts of the languages the default font cannot write, and where each comes from.</summary>
public static class LanguageFonts
{
    private const string NotoCjkBold = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc";

    // Noto Sans CJK Bold (fonts-noto-cjk) matches the weight of the round Latin font; Debian has no rounded
    // face for Chinese or Japanese under an open font licence. Korean gets Nanum Square Round (fonts-nanum-extra)
    // in its extra-bold cut: its bold is visibly thinner than the other languages' faces.
    // The faces of the collection: 0 JP, 1 KR, 2 SC, 3 TC, 4 HK.
    public static IReadOnlyList<LanguageFont> All { get; } =
    [
        new(LocalizedText.Traditional, LocalizedText.FontName(LocalizedText.Traditional)!, NotoCjkBold, 3, "Numbloom CJK TC", ".otf"),
        new(LocalizedText.Japanese, LocalizedText.FontName(LocalizedText.Japanese)!, NotoCjkBold, 0, "Numbloom CJK JP", ".otf"),
        new(LocalizedText.Simplified, LocalizedText.FontName(LocalizedText.Simplified)!, NotoCjkBold, 2, "Numbloom CJK SC", ".otf"),
        new(LocalizedText.Korean, LocalizedText.FontName(LocalizedText.Korean)!, "/usr/share/fonts/truetype/nanum/NanumSquareRoundEB.ttf", 0, "Numbloom Round KR", ".ttf"),
    ];
}
