using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Speech;

/// <summary>
/// Where the game speaks: every screen hands its messages here, already in the display language, and they go
/// to the installed speech service while speech is on. Without an installed service nothing is said.
/// </summary>
public static class Voice
{
    private static SpeechSession Session => World.Current.Session<SpeechSession>();

    /// <summary>Installs the system's speech service; <paramref name="screenReader"/> is whether one runs, <paramref name="forced"/> the one-run switch.</summary>
    public static void Install(ISpeechOutput output, bool screenReader = false, bool forced = false)
    {
        var session = Session;
        session.Speaker?.Output.Dispose();
        session.Speaker = new Speaker(output);
        session.ScreenReader = screenReader;
        session.Forced = forced;
    }

    public static Speaker? Speaker => Session.Speaker;

    public static bool On
    {
        get
        {
            var session = Session;
            return session.Speaker is not null && GameSession.Current.Speech.Enabled(session.ScreenReader, session.Forced);
        }
    }

    /// <summary>The display language as the speech service names it.</summary>
    public static string LanguageTag => LocalizedText.Language switch
    {
        LocalizedText.Traditional => "zh-TW",
        LocalizedText.Japanese => "ja",
        LocalizedText.Simplified => "zh-CN",
        LocalizedText.Korean => "ko",
        LocalizedText.French => "fr",
        _ => "en",
    };

    public static void Say(string text, SpeechPriority priority = SpeechPriority.Message)
    {
        if (!On)
            return;
        var speaker = Session.Speaker!;
        speaker.Language = LanguageTag;
        speaker.Say(text, priority);
    }

    /// <summary>The last message once more.</summary>
    public static void Repeat()
    {
        if (Session.Speaker?.Last is { } last)
            Say(last, SpeechPriority.Message);
    }

    /// <summary>Switches speech and says so (the last thing said before it goes quiet); true when it is now on.</summary>
    public static bool Toggle()
    {
        var session = Session;
        bool on = !On;
        session.Forced = false;
        GameSession.Current.Speech.Store(on);
        if (session.Speaker is { } speaker)
        {
            speaker.Language = LanguageTag;
            speaker.Hush();
            speaker.Say(Translations.Local(on ? SpeechTexts.SpeechOn : SpeechTexts.SpeechOff), SpeechPriority.Alert);
        }
        return on;
    }

    /// <summary>Why the service cannot speak, or null when it can.</summary>
    public static string? Problem => Session.Speaker is { } speaker ? speaker.Output.Problem : "no speech service installed";

    public static void Advance(double seconds) => Session.Speaker?.Advance(seconds);

    /// <summary>The game is closing: the service's connection goes.</summary>
    public static void Shutdown()
    {
        var session = Session;
        session.Speaker?.Output.Dispose();
        session.Speaker = null;
    }
}
