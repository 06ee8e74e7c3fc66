using Numbloom.Engine;

namespace Numbloom.Speech;

/// <summary>
/// The speech setting in the preference store: unset it follows the system (on while a screen reader runs),
/// then the player's own choice; <c>--speech</c> turns it on for one run without storing anything.
/// </summary>
public sealed class SpeechSettings(World world)
{
    public const string Key = "speech";

    private const int FollowSystem = 0;
    private const int On = 1;
    private const int Off = 2;

    public bool Enabled(bool screenReader, bool forced)
    {
        if (forced)
            return true;
        return world.Services.Prefs.GetInt(Key, FollowSystem) switch
        {
            On => true,
            Off => false,
            _ => screenReader,
        };
    }

    public void Store(bool on)
    {
        var prefs = world.Services.Prefs;
        prefs.SetInt(Key, on ? On : Off);
        prefs.Save();
    }
}
