using Numbloom.Audio;
using Numbloom.Engine;
using Numbloom.Events;

namespace Numbloom.Popups;

/// <summary>What every popup, notice and tutorial page tells the others when it closes.</summary>
public static class PopupEvents
{
    /// <summary>
    /// "show" lowers the HUD's shield count, "show2" lets a waiting continue offer count on, and "delay" keeps the
    /// board from taking the end of the closing tap as a move.
    /// </summary>
    public static void RaiseClosed()
    {
        EventBus.Raise(GameEvents.Show);
        EventBus.Raise(GameEvents.Show2);
        EventBus.Raise(GameEvents.Delay);
    }

    /// <summary>A popup's close: its click, the closing events, then the popup goes at the end of the frame.</summary>
    public static void Close(Node popup)
    {
        SoundPlayer.Click();
        RaiseClosed();
        popup.Destroy();
    }
}
