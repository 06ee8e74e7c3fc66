using Numbloom.Ui;

namespace Numbloom.Speech;

/// <summary>
/// Where the game speaks: every screen hands its messages here, already in the display language, and they go
/// to the installed speech service while speech is on. Without an installed service nothing is said.
/// </summary>
public sealed class Voice(SpeechSettings settings, DisplayLanguage language)
{
    private bool screenReader;

    // On for this run whatever is stored (--speech), until the player switches it.
    private bool forced;

    /// <summary>Installs the system's speech service; <paramref name="screenReader"/> is whether one runs, <paramref name="forced"/> the one-run switch.</summary>
    public void Install(ISpeechOutput output, bool screenReader = false, bool forced = false)
    {
        Speaker?.Output.Dispose();
        Speaker = new Speaker(output);
        this.screenReader = screenReader;
        this.forced = forced;
    }

    public Speaker? Speaker { get; private set; }

    public bool On => Speaker is not null && settings.Enabled(screenReader, forced);

    /// <summary>The display language as the speech service names it.</summary>
    public string LanguageTag => language.Code switch
    {
        LocalizedText.Traditional => "zh-TW",
        LocalizedText.Japanese => "ja",
        LocalizedText.Simplified => "zh-CN",
        LocalizedText.Korean => "ko",
        LocalizedText.French => "fr",
        _ => "en",
    };

    public void Say(string text, SpeechPriority priority = SpeechPriority.Message)
    {
        if (!On)
            return;
        var speaker = Speaker!;
        speaker.Language = LanguageTag;
        speaker.Say(text, priority);
    }

    /// <summary>The last message once more.</summary>
    public void Repeat()
    {
        if (Speaker?.Last is { } last)
            Say(last, SpeechPriority.Message);
    }

    /// <summary>Switches speech and says so (the last thing said before it goes quiet); true when it is now on.</summary>
    public bool Toggle()
    {
        bool on = !On;
        forced = false;
        settings.Store(on);
        if (Speaker is { } speaker)
        {
            speaker.Language = LanguageTag;
            speaker.Hush();
            speaker.Say(language.Local(on ? SpeechTexts.SpeechOn : SpeechTexts.SpeechOff), SpeechPriority.Alert);
        }
        return on;
    }

    /// <summary>Why the service cannot speak, or null when it can.</summary>
    public string? Problem => Speaker is { } speaker ? speaker.Output.Problem : "no speech service installed";

    public void Advance(double seconds) => Speaker?.Advance(seconds);

    /// <summary>The game is closing: the service's connection goes.</summary>
    public void Shutdown()
    {
        Speaker?.Output.Dispose();
        Speaker = null;
    }
}
