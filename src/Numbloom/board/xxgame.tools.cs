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
    public const float flightTime = 1f;
    public const float flightTurnTime = 0.6f;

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
        savings.use(-hammerPrice);
        fly(index(pt));
        strikeEnd("hummer");
    }

    /// <summary>Knocks every tile of the digit at <paramref name="pt"/> off the board for 500 coins; gravity follows.</summary>
    public void dobomb(intPt pt)
    {
        if (!ingame || tileAt(pt) is not { } chosen)
            return;
        World.Services.Log.Write("bomb2");
        savings.use(-bombPrice);
        int d = chosen.cdigit;
        for (int i = 0; i < rows * columns; i++)
        {
            if (tileAt(i) is { } tile && tile.cdigit == d)
                fly(i);
        }
        strikeEnd("bomb");
    }

    /// <summary>
    /// The horizontal factor of a struck tile's flight: towards and across the middle, by half a step per column
    /// away from it; the middle column picks a side at random.
    /// </summary>
    public float flightFactor(int column)
    {
        if (column != midcol)
            return (midcol - column) * 0.5f;
        return Random.Range(1, 100) <= 50 ? 1f : -1f;
    }

    private void arm(int price, string line, int mode)
    {
        if (!ingame)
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

    // The tile rises, drifts sideways and tumbles off the bottom of the screen; its board entry is free at once.
    private void fly(int i)
    {
        var tile = boardvec[i]!;
        var node = tile.Node;
        node.SetAsLastSibling();
        float a = flightFactor(i % columns);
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

    private void strikeEnd(string sound)
    {
        ingame = false;
        actionManager.run(Node, skCallfunc.create(fillempty, 0.25f));
        soundman.playSo(sound);
    }
}
