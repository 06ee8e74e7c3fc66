using System.Runtime.InteropServices;
using System.Runtime.InteropServices.Marshalling;

namespace Numbloom.Desktop.Speech;

/// <summary>
/// SAPI 5's ISpVoice, as far as the game calls it, with the methods before Speak in their vtable order
/// (ISpNotifySource's, then ISpEventSource's). Generated COM interop: it survives trimming and NativeAOT.
/// </summary>
[GeneratedComInterface(StringMarshalling = StringMarshalling.Utf16)]
[Guid("6C44DF74-72B9-4992-A1EC-EF996E0422D4")]
internal partial interface ISpVoice
{
    [PreserveSig] int SetNotifySink(nint sink);
    [PreserveSig] int SetNotifyWindowMessage(nint window, uint message, nint wParam, nint lParam);
    [PreserveSig] int SetNotifyCallbackFunction(nint callback, nint wParam, nint lParam);
    [PreserveSig] int SetNotifyCallbackInterface(nint callback, nint wParam, nint lParam);
    [PreserveSig] int SetNotifyWin32Event();
    [PreserveSig] int WaitForNotifyEvent(uint milliseconds);
    [PreserveSig] nint GetNotifyEventHandle();
    [PreserveSig] int SetInterest(ulong eventInterest, ulong queuedInterest);
    [PreserveSig] int GetEvents(uint count, nint events, out uint fetched);
    [PreserveSig] int GetInfo(nint info);
    [PreserveSig] int SetOutput(nint output, int allowFormatChanges);
    [PreserveSig] int GetOutputObjectToken(out nint token);
    [PreserveSig] int GetOutputStream(out nint stream);
    [PreserveSig] int Pause();
    [PreserveSig] int Resume();
    [PreserveSig] int SetVoice(nint token);
    [PreserveSig] int GetVoice(out nint token);
    [PreserveSig] int Speak(string? text, uint flags, out uint streamNumber);
}
