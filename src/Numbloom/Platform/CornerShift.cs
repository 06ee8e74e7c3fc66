using Numbloom.Engine;

namespace Numbloom.Platform;

/// <summary>
/// Which way each top corner of a screen moves by the safe-area offsets: left groups left and up, right groups
/// right and up. Every screen's corner groups go through here, so the directions are written once.
/// </summary>
public static class CornerShift
{
    public static void TopLeft(Node? group)
    {
        if (group is not null)
            Startup.ShiftNode(group, -1, 1);
    }

    public static void TopRight(Node? group)
    {
        if (group is not null)
            Startup.ShiftNode(group, 1, 1);
    }

    /// <summary>The top strip both the home screen and the HUD have: the coins' group and label, and the right group.</summary>
    public static void TopStrip(Node? leftGroup, Node? rightGroup, Node? coinLabel)
    {
        TopLeft(leftGroup);
        TopRight(rightGroup);
        // The label is a sibling of its group, so it moves on its own.
        TopLeft(coinLabel);
    }
}
