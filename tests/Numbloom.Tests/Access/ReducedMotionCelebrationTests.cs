using Numbloom.Access;
using Numbloom.Board.View;
using Numbloom.Card;
using Numbloom.Scenes;
using Numbloom.Tests.Board;

namespace Numbloom.Tests.Access;

/// <summary>With reduced motion the combo and new-number pops and the new-best badge fade or show in place: nothing flies, grows or rises.</summary>
public sealed class ReducedMotionCelebrationTests : BoardStage
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pops_rise_and_burst_only_with_full_motion(bool reduced)
    {
        Host.Prefs.SetInt(AccessSettings.ReducedMotionKey, reduced ? 1 : 0);
        var pop = PlayUntilNewNumberPops();
        Assert.NotNull(pop);
        var first = pop.LocalPosition;
        Step(Frames(FloatingText.Seconds / 3));
        bool moved = (pop.LocalPosition - first).Length() > 1 || MathF.Abs(pop.LocalScale.X - 1f) > 0.01f;
        bool burst = pop.Find("newnumber-burst")!.ActiveInHierarchy;
        Assert.Equal(!reduced, moved);
        Assert.Equal(!reduced, burst);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_new_best_badge_pops_and_throws_its_pieces_only_with_full_motion(bool reduced)
    {
        Host.Prefs.SetInt(AccessSettings.ReducedMotionKey, reduced ? 1 : 0);
        GameOverCardLayout.Open(CardGallery.NewBest);
        Step(Frames(GameOverCard.CountSeconds + 0.1f));
        var card = Host.GetBehaviour<GameOverCard>();
        var badge = Host.Get("gameover-newbest");
        Assert.True(badge.ActiveInHierarchy);
        Assert.Equal(!reduced, MathF.Abs(badge.LocalScale.X - 1f) > 0.01f);
        Assert.Equal(!reduced, card.Burst.Exists(p => p.Piece.ActiveSelf));
    }
}
