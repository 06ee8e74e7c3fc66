using Numbloom.Board.Play;
using Numbloom.Controls;
using Numbloom.Engine;
using Numbloom.Speech;

namespace Numbloom.Board;

/// <summary>
/// The board aloud: the keyboard cursor's cell as it moves, the tray when the game first waits for a move,
/// the read keys (O, R) for the whole board and the tray, the coin keys (K, C) for the coins, the meter and the tools' prices.
/// </summary>
public sealed class BoardSpeech : Behaviour
{
    public BoardController? Game;

    public KeyboardPlay? Keys;

    private (int Row, int Column)? spokenCell;
    private bool trayTold;

    public override void Update(float dt)
    {
        if (Game is null)
            return;
        var model = Game.Model;
        if (ActionKeys.Take(World, GameAction.ReadBoard))
        {
            World.Game.Voice.Say(Sentences.Join(BoardWords.Whole(World.Game.Language, model), BoardWords.Tray(World.Game.Language, model)));
        }
        if (ActionKeys.Take(World, GameAction.Coins))
        {
            World.Game.Voice.Say(BoardWords.Purse(World.Game.Language, World.Game.Progress.GetCoins(), model.Meter));
        }
        if (!trayTold && Game.AwaitingMove)
        {
            trayTold = true;
            World.Game.Voice.Say(BoardWords.Tray(World.Game.Language, model));
        }
        if (Keys is null)
            return;
        if (!Keys.CursorShown)
        {
            spokenCell = null;
            return;
        }
        if (spokenCell != Keys.Cursor)
        {
            spokenCell = Keys.Cursor;
            World.Game.Voice.Say(BoardWords.Cell(World.Game.Language, model, Keys.Cursor.Row, Keys.Cursor.Column), SpeechPriority.Move);
        }
    }
}
