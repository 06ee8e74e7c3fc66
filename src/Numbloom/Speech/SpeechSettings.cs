using Numbloom.Engine;

namespace Numbloom.Speech;

/// <summary>
/// The speech setting in the preference store: unset it follows the system (on while a screen reader runs),
/// then the player's own choice; <c>--speech</c> turns it on for one run without storing anything.
/// </summary>
public static class SpeechSettings
{
    public const string Key = "speech";

    private const int FollowSystem = 0;
    private const int On = 1;
    private const int Off = 2;

    public static bool Enabled(bool screenReader, bool forced)
    {
        if (forced)
            return true;
        return World.Current.Services.Prefs.GetInt(Key, FollowSystem) switch
        {
            On => true,
            Off => false,
            _ => screenReader,
        };
    }

    public static void Store(bool on)
    {
        var prefs = World.Current.Services.Prefs;
        prefs.SetInt(Key, on ? On : Off);
        prefs.Save();
    }
}
