using Numbloom.Board;
using Numbloom.Engine;

namespace Numbloom.Hud;

/// <summary>Says on the board's screen that the game is the daily one, whose result counts for the day.</summary>
public sealed class DailyBadge : Behaviour
{
    public BoardController? Board;

    public Node? Badge;

    // The board learns whether it plays the daily game as it starts, so the badge follows it rather than the build.
    public override void Update(float dt) => Badge?.SetActive(Board?.DailyDate is not null);
}
