using Numbloom.Engine;
using Numbloom.screens;

namespace Numbloom.board;

public sealed partial class xxgame
{
    /// <summary>
    /// True dims everything but the board's tiles under the tool overlay while a tool waits for its target;
    /// false takes the overlay away.
    /// </summary>
    public void showhide(bool hide)
    {
        if (!hide)
        {
            itemhide?.SetActive(false);
            return;
        }
        if (itemhide is not null)
        {
            itemhide.SetActive(true);
            itemhide.SetAsLastSibling();
        }
        for (int i = 0; i < boardvec.Count; i++)
            tileAt(i)?.Node.SetAsLastSibling();
    }

    /// <summary>Opens the tutorial over the game.</summary>
    public void showt()
    {
        World.Services.Log.Write("show tut");
        pftut?.Instantiate(Node.Parent);
    }

    /// <summary>The pause button: the pause popup, only while the board waits for a move.</summary>
    public void backout()
    {
        if (!ingame)
            return;
        // Esc in the middle of a drag: the candidate goes home before the popup covers the board.
        if (dragging)
            putBack();
        soundman.bclick();
        pfset?.Instantiate(Node.Parent);
    }
}
