using Numbloom.Engine;

namespace Numbloom.screens;

/// <summary>What every popup, notice and tutorial page tells the others when it closes.</summary>
public static class PopupEvents
{
    /// <summary>
    /// "show" lowers the HUD's shield count, "show2" lets a waiting continue offer count on, and "delay" keeps the
    /// board from taking the end of the closing tap as a move.
    /// </summary>
    public static void RaiseClosed()
    {
        dispatch.dispatchEvent(GameEvents.Show);
        dispatch.dispatchEvent(GameEvents.Show2);
        dispatch.dispatchEvent(GameEvents.Delay);
    }

    /// <summary>A popup's close: its click, the closing events, then the popup goes at the end of the frame.</summary>
    public static void Close(Node popup)
    {
        soundman.bclick();
        RaiseClosed();
        popup.Destroy();
    }
}
