using Numbloom.Card;
using Numbloom.Engine;
using Numbloom.Events;

namespace Numbloom.Tests.Board;

/// <summary>
/// One Esc on the continue offer declines it and shows the card, whatever the frames: a slow frame that runs the
/// offer's end and the card's opening together must not hand the same Esc to the card (which would go home).
/// </summary>
public sealed class SlowFrameEscapeTests
{
    private sealed class Stage(float frame) : BoardStage(1, true, frame, null);

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.15f)]
    [InlineData(0.5f)]
    public void One_Esc_on_the_offer_leaves_the_card_open(float frame)
    {
        using var stage = new Stage(frame);
        stage.SetBoard(Boards.FourBetweenSixes);
        stage.SetTray(1);
        stage.Place(2, 0);
        stage.RunTurn();
        for (int i = 0; i < 200 && stage.Host.Find("pfcount") is null; i++)
            stage.Step();
        Assert.NotNull(stage.Host.Find("pfcount"));

        stage.Host.PressKey(Key.Escape);
        for (int i = 0; i < 40 && stage.Host.Find(GameOverCardLayout.Name) is null; i++)
            stage.Step();
        stage.Step(3);

        Assert.NotNull(stage.Host.Find(GameOverCardLayout.Name));
        Assert.Equal(SceneSwitch.Game, stage.Host.World.CurrentScene);
    }
}
