using System.Numerics;
using Numbloom.Animation;
using Numbloom.Audio;
using Numbloom.Board.Model;
using Numbloom.Board.Play;
using Numbloom.Board.View;
using Numbloom.Storage;

namespace Numbloom.Board;

public sealed partial class BoardController
{
    public const int HammerPrice = Rules.HammerPrice;
    public const int BombPrice = Rules.BombPrice;

    /// <summary>Seconds a struck tile flies before its node goes, and the part of them it spends turning.</summary>
    public const float FlightTime = TurnTiming.StrikeFlight;
    public const float FlightTurnTime = TurnTiming.StrikeTurn;

    /// <summary>The hammer button: arms the hammer, or tells the player the coins are short.</summary>
    public void ArmHammer() => Arm(HammerPrice, "hammer1", ToolMode.Arming(ToolMode.Hammer));

    /// <summary>The bomb button: arms the bomb, or tells the player the coins are short.</summary>
    public void ArmBomb() => Arm(BombPrice, "bomb1", ToolMode.Arming(ToolMode.Bomb));

    /// <summary>Knocks the tile at <paramref name="pt"/> off the board for 100 coins; gravity follows.</summary>
    public void Hammer(Cell pt)
    {
        // Only an idle, full board takes a strike: a running turn would meet a second gravity.
        if (!AwaitingMove || TileAt(pt) is null)
            return;
        World.Services.Log.Write("hammer2");
        ReseedDaily(IndexOf(pt), 100);
        PlayerProgress.AddCoins(-HammerPrice);
        PlayStrike(Strike.Hammer(Model, IndexOf(pt), MiddleColumn, Random), "hummer");
    }

    /// <summary>Knocks every tile of the digit at <paramref name="pt"/> off the board for 500 coins; gravity follows.</summary>
    public void Bomb(Cell pt)
    {
        if (!AwaitingMove || TileAt(pt) is null)
            return;
        World.Services.Log.Write("bomb2");
        ReseedDaily(IndexOf(pt), 500);
        PlayerProgress.AddCoins(-BombPrice);
        PlayStrike(Strike.Bomb(Model, IndexOf(pt), MiddleColumn, Random), "bomb");
    }

    /// <summary>
    /// The horizontal factor of a struck tile's flight: towards and across the middle, by half a step per column
    /// away from it; the middle column picks a side at random.
    /// </summary>
    public float FlightSide(int column) => Strike.Side(column, MiddleColumn, Random);

    private void Arm(int price, string line, int mode)
    {
        // Not while a finger holds a candidate: its release would fire the tool.
        if (!AwaitingMove || Dragging)
            return;
        if (PlayerProgress.GetCoins() < price)
        {
            NoCoinsNotice?.Instantiate(Node.Parent);
            return;
        }
        World.Services.Log.Write(line);
        Tool = mode;
        DimForTool(true);
    }

    // The struck tiles fly off; gravity follows while they are still in flight.
    private void PlayStrike(StrikeStep step, string sound)
    {
        foreach (var struck in step.Tiles)
            Fly(struck.Cell, struck.Side);
        AwaitingMove = false;
        ActionRunner.Run(Node, Call.Create(FillHoles, TurnTiming.StrikeToGravity));
        SoundPlayer.Play(sound);
    }

    // The tile rises, drifts sideways and tumbles off the bottom of the screen; its board entry is free at once.
    private void Fly(int i, float a)
    {
        var tile = BoardTiles[i]!;
        var node = tile.Node;
        node.SetAsLastSibling();
        if (Motion.Reduced)
        {
            ActionRunner.Run(node, Together.Create(Motion.FadeAway(node, FlightTime), Delay.Create(FlightTurnTime))).DestroyNodeWhenDone = true;
            BoardTiles[i] = null;
            return;
        }
        ActionRunner.Run(node, Together.Create(
            BezierBy.Create(FlightTime,
                new Vector3(0f, 4f * CellHeight, 0f),
                new Vector3(3f * a * CellWidth, 4f * CellHeight, 0f),
                new Vector3(4f * a * CellWidth, -25f * CellHeight, 0f)),
            RotateBy.Create(FlightTurnTime, -40f * a))).DestroyNodeWhenDone = true;
        BoardTiles[i] = null;
    }
}
