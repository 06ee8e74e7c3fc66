using Numbloom.Engine;

namespace Numbloom.Statistics;

/// <summary>Waits for the store's read of the games, then opens the lists and goes.</summary>
public sealed class GameListOpening : Behaviour
{
    public Task<List<StoredGame>>? Games;

    public override void Update(float dt)
    {
        if (Games is not { IsCompleted: true } read)
            return;
        Games = null;
        GameListLayout.Open(World, read.IsCompletedSuccessfully ? read.Result : []);
        Node.Destroy();
    }
}
