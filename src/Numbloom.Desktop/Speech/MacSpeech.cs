using System.Runtime.InteropServices;
using Numbloom.Engine;
using Numbloom.Speech;

namespace Numbloom.Desktop.Speech;

/// <summary>
/// macOS's synthesiser (AVFoundation's AVSpeechSynthesizer) through the Objective-C runtime, on a thread of its
/// own: each message an utterance with a voice of its language; a cancel stops at once.
/// </summary>
public sealed partial class MacSpeech : SpeechThread
{
    private const string ObjC = "/usr/lib/libobjc.A.dylib";
    private const string AVFoundation = "/System/Library/Frameworks/AVFoundation.framework/AVFoundation";
    private const nint StopImmediately = 0;

    private nint synthesizer;

    private MacSpeech(IDebugLog? log)
        : base(log) => Begin();

    public static ISpeechOutput Create(IDebugLog? log) =>
        OperatingSystem.IsMacOS() ? new MacSpeech(log) : new NoSpeech("AVSpeechSynthesizer is macOS's own");

    /// <summary>The voice language AVSpeechSynthesisVoice knows for the game's language tag.</summary>
    public static string VoiceLanguage(string language) => language switch
    {
        "fr" => "fr-FR",
        "ja" => "ja-JP",
        "ko" => "ko-KR",
        "zh-TW" => "zh-TW",
        "zh-CN" => "zh-CN",
        _ => "en-US",
    };

    protected override void Send(string? text, string language)
    {
        if (synthesizer == 0)
            synthesizer = Open();
        if (text is null)
        {
            Send(synthesizer, Selector("stopSpeakingAtBoundary:"), StopImmediately);
            return;
        }
        var utterance = Send(Class("AVSpeechUtterance"), Selector("speechUtteranceWithString:"), NsString(text));
        var voice = Send(Class("AVSpeechSynthesisVoice"), Selector("voiceWithLanguage:"), NsString(VoiceLanguage(language)));
        if (voice != 0)
            Send(utterance, Selector("setVoice:"), voice);
        Send(synthesizer, Selector("speakUtterance:"), utterance);
    }

    protected override void Close()
    {
        if (synthesizer != 0)
            Send(synthesizer, Selector("release"));
        synthesizer = 0;
    }

    private static nint Open()
    {
        if (NativeLibrary.Load(AVFoundation) == 0)
            throw new InvalidOperationException("AVFoundation cannot be loaded");
        var made = Send(Send(Class("AVSpeechSynthesizer"), Selector("alloc")), Selector("init"));
        return made != 0 ? made : throw new InvalidOperationException("no AVSpeechSynthesizer");
    }

    private static nint Class(string name) => objc_getClass(name) is var c and not 0 ? c : throw new InvalidOperationException($"no class {name}");

    private static nint Selector(string name) => sel_registerName(name);

    // An autoreleased NSString: the thread has no pool to drain, and the few bytes a message costs are accepted.
    private static nint NsString(string text)
    {
        var utf8 = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            return Send(Class("NSString"), Selector("stringWithUTF8String:"), utf8);
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
    }

    [LibraryImport(ObjC, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint objc_getClass(string name);

    [LibraryImport(ObjC, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint sel_registerName(string name);

    [LibraryImport(ObjC, EntryPoint = "objc_msgSend")]
    private static partial nint Send(nint receiver, nint selector);

    [LibraryImport(ObjC, EntryPoint = "objc_msgSend")]
    private static partial nint Send(nint receiver, nint selector, nint argument);
}
