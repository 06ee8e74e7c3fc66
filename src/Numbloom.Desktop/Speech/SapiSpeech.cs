using System.Runtime.InteropServices;
using System.Runtime.InteropServices.Marshalling;
using System.Security;
using Numbloom.Engine;
using Numbloom.Speech;

namespace Numbloom.Desktop.Speech;

/// <summary>
/// Windows' speech (SAPI 5, the SpVoice object) on a thread of its own, in a multithreaded COM apartment. Each
/// message is SAPI markup that names its language, so the system picks a voice of it when it has one.
/// </summary>
public sealed partial class SapiSpeech : SpeechThread
{
    private const uint Async = 1;
    private const uint PurgeBeforeSpeak = 2;
    private const uint IsXml = 8;
    private const uint AllContexts = 0x17;
    private const uint Multithreaded = 0;

    private static readonly Guid VoiceClass = new("96749377-3391-11D2-9EE3-00C04F797396");
    private static readonly Guid VoiceInterface = typeof(ISpVoice).GUID;

    private ISpVoice? voice;

    private SapiSpeech(IDebugLog? log)
        : base(log) => Begin();

    public static ISpeechOutput Create(IDebugLog? log) =>
        OperatingSystem.IsWindows() ? new SapiSpeech(log) : new NoSpeech("SAPI is Windows' own");

    /// <summary>The language's Windows locale number, as SAPI's lang element takes it in hex.</summary>
    public static string LocaleId(string language) => language switch
    {
        "fr" => "40C",
        "ja" => "411",
        "ko" => "412",
        "zh-TW" => "404",
        "zh-CN" => "804",
        _ => "409",
    };

    /// <summary>The message as SAPI markup: its text escaped, in a lang element of its language.</summary>
    public static string Markup(string text, string language) =>
        $"<lang langid=\"{LocaleId(language)}\">{SecurityElement.Escape(text)}</lang>";

    protected override void Prepare() => CoInitializeEx(0, Multithreaded);

    protected override void Send(string? text, string language)
    {
        voice ??= Open();
        int result = text is null
            ? voice.Speak(null, Async | PurgeBeforeSpeak, out _)
            : voice.Speak(Markup(text, language), Async | IsXml, out _);
        Marshal.ThrowExceptionForHR(result);
    }

    protected override void Close() => voice = null;

    private static ISpVoice Open()
    {
        var clsid = VoiceClass;
        var iid = VoiceInterface;
        Marshal.ThrowExceptionForHR(CoCreateInstance(ref clsid, 0, AllContexts, ref iid, out nint pointer));
        try
        {
            return (ISpVoice)new StrategyBasedComWrappers().GetOrCreateObjectForComInstance(pointer, CreateObjectFlags.None);
        }
        finally
        {
            Marshal.Release(pointer);
        }
    }

    [LibraryImport("ole32.dll")]
    private static partial int CoInitializeEx(nint reserved, uint mode);

    [LibraryImport("ole32.dll")]
    private static partial int CoCreateInstance(ref Guid clsid, nint outer, uint context, ref Guid iid, out nint pointer);
}
