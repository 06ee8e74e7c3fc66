using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Platform;

/// <summary>
/// Keeps a corner group shifted by the safe-area offsets of the screen as it is now. It moves the group by
/// the change of the offsets only, so whatever else moves the group stays.
/// </summary>
public sealed class SafeAreaShift : Behaviour
{
    private Vector2 direction;
    private Vector3 applied;

    /// <summary>Shifts the group at once and from now on after every change of the screen.</summary>
    public void Follow(float x, float y)
    {
        direction = new Vector2(x, y);
        Apply();
    }

    public override void Update(float dt) => Apply();

    private void Apply()
    {
        var shift = new Vector3(World.Game.SafeArea.GetSideShift() * direction.X, World.Game.SafeArea.GetTopShift() * direction.Y, 0);
        if (shift == applied)
            return;
        Node.LocalPosition += shift - applied;
        applied = shift;
    }
}
