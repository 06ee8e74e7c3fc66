using Numbloom.Engine;

namespace Numbloom.Board;

public sealed partial class BoardController
{
    /// <summary>
    /// True dims everything but the board's tiles under the tool overlay while a tool waits for its target;
    /// false takes the overlay away.
    /// </summary>
    public void DimForTool(bool hide)
    {
        if (!hide)
        {
            ToolOverlay?.SetActive(false);
            return;
        }
        if (ToolOverlay is not null)
        {
            ToolOverlay.SetActive(true);
            ToolOverlay.SetAsLastSibling();
        }
        for (int i = 0; i < BoardTiles.Count; i++)
            TileAt(i)?.Node.SetAsLastSibling();
    }

    /// <summary>Opens the tutorial over the game.</summary>
    public void OpenTutorial()
    {
        World.Services.Log.Write("show tut");
        TutorialTemplate?.Instantiate(Node.Parent);
    }

    /// <summary>The pause button: the pause popup, only while the board waits for a move.</summary>
    public void OpenPause()
    {
        if (!AwaitingMove)
            return;
        // Esc in the middle of a drag: the candidate goes home before the popup covers the board.
        if (Dragging)
            PutBack();
        World.Game.Sounds.Click();
        PauseTemplate?.Instantiate(Node.Parent);
    }
}
