using System.Numerics;
using Numbloom.actions;
using Numbloom.board.model;
using Numbloom.persistence;
using Numbloom.screens;

namespace Numbloom.board;

public sealed partial class xxgame
{
    public const int hammerPrice = Rules.HammerPrice;
    public const int bombPrice = Rules.BombPrice;

    /// <summary>Seconds a struck tile flies before its node goes, and the part of them it spends turning.</summary>
    public const float flightTime = TurnTiming.StrikeFlight;
    public const float flightTurnTime = TurnTiming.StrikeTurn;

    /// <summary>The hammer button: arms the hammer, or tells the player the coins are short.</summary>
    public void hammer() => arm(hammerPrice, "hammer1", ToolMode.Arming(ToolMode.Hammer));

    /// <summary>The bomb button: arms the bomb, or tells the player the coins are short.</summary>
    public void bomb() => arm(bombPrice, "bomb1", ToolMode.Arming(ToolMode.Bomb));

    /// <summary>Knocks the tile at <paramref name="pt"/> off the board for 100 coins; gravity follows.</summary>
    public void dohammer(intPt pt)
    {
        // Only an idle, full board takes a strike: a running turn would meet a second gravity.
        if (!ingame || tileAt(pt) is null)
            return;
        World.Services.Log.Write("hammer2");
        reseedDaily(index(pt), 100);
        savings.use(-hammerPrice);
        strike(Strike.Hammer(Model, index(pt), midcol, Random), "hummer");
    }

    /// <summary>Knocks every tile of the digit at <paramref name="pt"/> off the board for 500 coins; gravity follows.</summary>
    public void dobomb(intPt pt)
    {
        if (!ingame || tileAt(pt) is null)
            return;
        World.Services.Log.Write("bomb2");
        reseedDaily(index(pt), 500);
        savings.use(-bombPrice);
        strike(Strike.Bomb(Model, index(pt), midcol, Random), "bomb");
    }

    /// <summary>
    /// The horizontal factor of a struck tile's flight: towards and across the middle, by half a step per column
    /// away from it; the middle column picks a side at random.
    /// </summary>
    public float flightFactor(int column) => Strike.Side(column, midcol, Random);

    private void arm(int price, string line, int mode)
    {
        // Not while a finger holds a candidate: its release would fire the tool.
        if (!ingame || dragging)
            return;
        if (savings.getCoins() < price)
        {
            pfnoc?.Instantiate(Node.Parent);
            return;
        }
        World.Services.Log.Write(line);
        iteming = mode;
        showhide(true);
    }

    // The struck tiles fly off; gravity follows while they are still in flight.
    private void strike(StrikeStep step, string sound)
    {
        foreach (var struck in step.Tiles)
            fly(struck.Cell, struck.Side);
        ingame = false;
        actionManager.run(Node, skCallfunc.create(fillempty, TurnTiming.StrikeToGravity));
        soundman.playSo(sound);
    }

    // The tile rises, drifts sideways and tumbles off the bottom of the screen; its board entry is free at once.
    private void fly(int i, float a)
    {
        var tile = boardvec[i]!;
        var node = tile.Node;
        node.SetAsLastSibling();
        if (Motion.Reduced)
        {
            actionManager.run(node, skGroup.create(Motion.FadeAway(node, flightTime), skDelay.create(flightTurnTime))).removeObjectOnFinish = true;
            boardvec[i] = null;
            return;
        }
        actionManager.run(node, skGroup.create(
            skbezier.create(flightTime,
                new Vector3(0f, 4f * gheight, 0f),
                new Vector3(3f * a * gwidth, 4f * gheight, 0f),
                new Vector3(4f * a * gwidth, -25f * gheight, 0f)),
            skRotate.by(flightTurnTime, -40f * a))).removeObjectOnFinish = true;
        boardvec[i] = null;
    }
}
