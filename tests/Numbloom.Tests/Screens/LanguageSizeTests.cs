/*
 * Pins the font size a label asked for at 50 ends up with once its language is detected: 45 for
 * Korean, 54 for Japanese, 50 for the rest.
 */
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>Each language's face is set at a size that reads like the others: Korean smaller, Japanese larger.</summary>
public sealed class LanguageSizeTests
{
    [Theory]
    [InlineData("ko_KR", 45f)]
    [InlineData("ja_JP", 54f)]
    [InlineData("zh_TW", 50f)]
    [InlineData("fr_FR", 50f)]
    [InlineData("en_US", 50f)]
    public void A_translated_label_takes_its_language_s_size_once_however_often_it_is_applied(string language, float size)
    {
        using var statics = new GameStatics();
        statics.Host.Device.Language = language;
        Running.Game.Language.Detect();
        var label = Widgets.NativeText(new Node("parent"), "label", Texts.Play, 0, 0, 400, 100, 50, Theme.Of(Running.World).Ink);
        var translations = label.Node.Require<LocalizedText>();
        // Applied twice on purpose: scaling the current size instead of the asked one would take
        // Korean from 45 to 40.5.
        translations.Apply();
        translations.Apply();
        Assert.Equal(size, label.FontSize, 3);
    }
}
