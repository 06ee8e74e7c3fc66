using System.Globalization;
using Numbloom.Engine;
using Numbloom.persistence;

namespace Numbloom.screens;

/// <summary>
/// Plays the sound effects and the looping music on one audio source. Callers use the static operations,
/// which do nothing until the start-up behaviour has stored the surviving instance in <see cref="sinst"/>.
/// </summary>
public sealed class soundman : Behaviour
{
    /// <summary>The highest numbered combo sound; later waves of a turn repeat it.</summary>
    public const int MaxCombo = 6;

    /// <summary>The instance every static operation goes to; empty until start-up stores it.</summary>
    public static soundman? sinst;

    /// <summary>The one audio source, set by the scene: effects and music both play on it.</summary>
    public IAudioSource? source;

    /// <summary>The combo sound of a merge wave: "combo1" for the first wave of a turn, up to "combo6".</summary>
    public static string ComboName(int wave) =>
        "combo" + Math.Clamp(wave, 1, MaxCombo).ToString(CultureInfo.InvariantCulture);

    public static void playSo(string snam)
    {
        if (sinst is not null && savings.son())
            sinst.doplaySo(snam);
    }

    public static void bclick() => playSo("button");

    public static void playMu()
    {
        if (sinst is not null && savings.mon())
            sinst.doplayMu();
    }

    /// <summary>Stops the music whatever the music switch says.</summary>
    public static void stopMu() => sinst?.dostopMu();

    public static void pause() => sinst?.dopause();

    public static void resume() => sinst?.doresume();

    /// <summary>One-shot over whatever plays; the clip is looked up each time and the resource store caches it.</summary>
    public void doplaySo(string foo)
    {
        if (source is not null && World.Current.Services.Resources.LoadClip(foo) is { } clip)
            source.PlayOneShot(clip);
    }

    /// <summary>Makes "music" the source's own clip and starts it looping from the beginning.</summary>
    public void doplayMu()
    {
        if (source is null || World.Current.Services.Resources.LoadClip("music") is not { } clip)
            return;
        source.Clip = clip;
        source.Loop = true;
        source.Play();
    }

    public void dostopMu() => source?.Stop();

    public void dopause() => source?.Pause();

    public void doresume() => source?.Resume();
}
