using System.Numerics;
using Numbloom.Animation;
using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// Coins flying from where they were won to the coin counter of the screen showing (the HUD's or the home
/// screen's), over everything, so that every gain is seen arriving. With reduced motion they fade at the counter.
/// </summary>
public static class CoinFlight
{
    public const string NodeName = "coinflight";

    /// <summary>The coin icons of the HUD and of the home screen: where the coins land.</summary>
    public static readonly string[] Counters = ["coinicon", "coin-icon"];

    public const float Stagger = 0.05f;
    public const float Seconds = 0.5f;
    public const float Size = 70f;

    /// <summary>Sends <paramref name="count"/> coins from <paramref name="from"/> (canvas units); none when no counter shows.</summary>
    public static int Fly(World world, Vector2 from, int count = 5)
    {
        ArgumentNullException.ThrowIfNull(world);
        Node? counter = null;
        foreach (var name in Counters)
        {
            if (world.Find(name) is { IsAlive: true } found && found.ActiveInHierarchy)
            {
                counter = found;
                break;
            }
        }
        if (counter is null)
            return 0;
        for (int i = 0; i < count; i++)
        {
            var coin = Widgets.Picture(null, NodeName, "coin", x: from.X, y: from.Y, size: Size);
            coin.Node.SetAsLastSibling();
            // Onto the icon as it is drawn when the coin gets there: grown with the size of text and controls, moved by the window.
            var flight = ActionRunner.Run(coin.Node, Sequence.Create(
                Delay.Create(i * Stagger),
                Motion.Reduced(world)
                    ? Sequence.Create(LandOn.Create(0f, counter), Motion.FadeAway(coin.Node, Seconds))
                    : LandOn.Create(Seconds, counter).WithEasing(IntervalAction.EaseType.QuadraticIn)));
            flight.DestroyNodeWhenDone = true;
        }
        return count;
    }
}
