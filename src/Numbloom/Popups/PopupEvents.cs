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
    public static void RaiseClosed(World world)
    {
        var events = world.Game.Events;
        events.Raise(GameEvents.Show);
        events.Raise(GameEvents.Show2);
        events.Raise(GameEvents.Delay);
    }

    /// <summary>A popup's close: its click, the closing events, then the popup goes at the end of the frame.</summary>
    public static void Close(Node popup)
    {
        popup.World.Game.Sounds.Click();
        RaiseClosed(popup.World);
        popup.Destroy();
    }
}
