using Numbloom.Engine;
using Numbloom.persistence;
using Numbloom.scenes;
using Numbloom.tiles;

namespace Numbloom.screens;

/// <summary>
/// The settings popup's access buttons: the tile look (standard, high contrast, colour-blind safe, in a round),
/// reduced motion, the dark theme and the hint button. Each shows its state as its text and changes what is on screen at once.
/// </summary>
public sealed class AccessButtons : Behaviour
{
    public Label? look;
    public Label? motion;
    public Label? theme;
    public Label? hints;

    public override void Start() => Show();

    public void lookAct()
    {
        ThemeSwitch.SetTileLook(World, AccessSettings.Next(AccessSettings.TileLook));
        soundman.bclick();
        Show();
    }

    public void motionAct()
    {
        AccessSettings.ReducedMotion = !AccessSettings.ReducedMotion;
        soundman.bclick();
        Show();
    }

    public void themeAct()
    {
        ThemeSwitch.SetDark(World, !AccessSettings.DarkTheme);
        soundman.bclick();
        Show();
    }

    public void hintsAct()
    {
        soundman.bclick();
        HintSettings.Toggle();
        Show();
    }

    /// <summary>The English text of the look's button.</summary>
    public static string LookText(TileLook look) => look switch
    {
        TileLook.HighContrast => Texts.TilesHighContrast,
        TileLook.ColourBlindSafe => Texts.TilesColourBlind,
        _ => Texts.TilesStandard,
    };

    private void Show()
    {
        Retext(look, LookText(AccessSettings.TileLook));
        Retext(motion, AccessSettings.ReducedMotion ? Texts.MotionReduced : Texts.MotionFull);
        Retext(theme, AccessSettings.DarkTheme ? Texts.ThemeDark : Texts.ThemeLight);
        Retext(hints, HintSettings.Enabled() ? Texts.HintsOn : Texts.HintsOff);
    }

    private static void Retext(Label? label, string english)
    {
        if (label is null || label.IsDestroyed)
            return;
        label.Text = english;
        if (label.Node.GetComponent<native>() is { } translations)
        {
            (translations.tai, translations.jap, translations.simp, translations.tko, translations.tfr) =
                Translations.Of(english) is { } row ? (row.tai, row.jap, row.simp, row.tko, row.tfr) : ("", "", "", "", "");
            translations.Apply();
        }
    }
}
