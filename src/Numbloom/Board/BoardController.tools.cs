using Numbloom.Board.Model;
using Numbloom.Board.Play;
using Numbloom.Board.View;
using Numbloom.Popups;
using Numbloom.Replay;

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
    public void Hammer(Cell pt) => UseTool(ToolKind.Hammer, pt, "hammer2", HammerPrice);

    /// <summary>Knocks every tile of the digit at <paramref name="pt"/> off the board for 500 coins; gravity follows.</summary>
    public void Bomb(Cell pt) => UseTool(ToolKind.Bomb, pt, "bomb2", BombPrice);

    private void UseTool(ToolKind tool, Cell pt, string line, int price)
    {
        // Only an idle, full board takes a strike: a running turn would meet a second gravity.
        if (!AwaitingMove || TileAt(pt) is null)
            return;
        World.Services.Log.Write(line);
        int cell = IndexOf(pt);
        RecordMove(tool == ToolKind.Bomb ? MoveKind.Bomb : MoveKind.Hammer, cell);
        var random = TurnRandom(cell, price);
        if (!Watching)
            World.Game.Progress.AddCoins(-price);
        var before = Model.Cells.ToArray();
        PlayTurn(before, Turn.Use(Model, tool, cell, MiddleColumn, random));
    }

    private void Arm(int price, string line, int mode)
    {
        // Not while a finger holds a candidate: its release would fire the tool.
        if (!AwaitingMove || Dragging)
            return;
        int coins = World.Game.Progress.GetCoins();
        if (coins < price)
        {
            CoinsNotice.Open(NoCoinsNotice, Node.Parent, price - coins);
            return;
        }
        World.Services.Log.Write(line);
        Tool = mode;
        DimForTool(true);
    }
}
