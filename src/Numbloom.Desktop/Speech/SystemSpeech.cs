using Numbloom.Engine;
using Numbloom.Speech;

namespace Numbloom.Desktop.Speech;

/// <summary>Each system's speech service: SAPI on Windows, the system synthesiser on macOS, speech-dispatcher elsewhere.</summary>
public static class SystemSpeech
{
    public static ISpeechOutput ForThisSystem(IDebugLog log) =>
        OperatingSystem.IsWindows() ? SapiSpeech.Create(log)
        : OperatingSystem.IsMacOS() ? MacSpeech.Create(log)
        : SsipSpeech.FromEnvironment(log);
}
