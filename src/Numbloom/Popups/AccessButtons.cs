using Numbloom.Access;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// The settings popup's access buttons: the tile look (standard, high contrast, colour-blind safe, in a round),
/// reduced motion, the dark theme, the hint button and the continue offer's time. Each shows its state as its text and changes what is on screen at once.
/// </summary>
public sealed class AccessButtons : Behaviour
{
    public Label? LookLabel;
    public Label? MotionLabel;
    public Label? ThemeLabel;
    public Label? HintsLabel;
    public Label? ContinueLabel;

    public override void Start() => Show();

    public void ToggleLook()
    {
        ThemeSwitch.SetTileLook(World, AccessSettings.Next(World.Game.Access.TileLook));
        World.Game.Sounds.Click();
        Show();
    }

    public void ToggleMotion()
    {
        World.Game.Access.ReducedMotion = !World.Game.Access.ReducedMotion;
        World.Game.Sounds.Click();
        Show();
    }

    public void ToggleTheme()
    {
        ThemeSwitch.SetDark(World, !World.Game.Access.DarkTheme);
        World.Game.Sounds.Click();
        Show();
    }

    public void ToggleHints()
    {
        World.Game.Sounds.Click();
        World.Game.Hints.Toggle();
        Show();
    }

    /// <summary>The continue offer's time in a round: 5 s, 15 s, no limit.</summary>
    public void ToggleContinueTime()
    {
        World.Game.Access.ContinueTime = (ContinueTime)(((int)World.Game.Access.ContinueTime + 1) % 3);
        World.Game.Sounds.Click();
        Show();
    }

    /// <summary>The English text of the continue time's button.</summary>
    public static string ContinueText(ContinueTime time) => time switch
    {
        ContinueTime.FifteenSeconds => Texts.ContinueFifteen,
        ContinueTime.NoLimit => Texts.ContinueNoLimit,
        _ => Texts.ContinueFive,
    };

    /// <summary>The English text of the look's button.</summary>
    public static string LookText(TileLook look) => look switch
    {
        TileLook.HighContrast => Texts.TilesHighContrast,
        TileLook.ColourBlindSafe => Texts.TilesColourBlind,
        _ => Texts.TilesStandard,
    };

    /// <summary>Every button shows the stored state in its text.</summary>
    public void Show()
    {
        Retext(LookLabel, LookText(World.Game.Access.TileLook));
        Retext(MotionLabel, World.Game.Access.ReducedMotion ? Texts.MotionReduced : Texts.MotionFull);
        Retext(ThemeLabel, World.Game.Access.DarkTheme ? Texts.ThemeDark : Texts.ThemeLight);
        Retext(HintsLabel, World.Game.Hints.Enabled() ? Texts.HintsOn : Texts.HintsOff);
        Retext(ContinueLabel, ContinueText(World.Game.Access.ContinueTime));
    }

    private static void Retext(Label? label, string english)
    {
        if (label is null || label.IsDestroyed)
            return;
        label.Text = english;
        if (label.Node.GetComponent<LocalizedText>() is { } translations)
        {
            (translations.TraditionalText, translations.JapaneseText, translations.SimplifiedText, translations.KoreanText, translations.FrenchText) =
                Translations.Of(english) is { } row ? (row.TraditionalChinese, row.Japanese, row.SimplifiedChinese, row.Korean, row.French) : ("", "", "", "", "");
            translations.Apply();
        }
    }
}
