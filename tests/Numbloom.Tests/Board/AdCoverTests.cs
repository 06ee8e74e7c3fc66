using System.Numerics;
using Numbloom.Board.Model;
using Numbloom.Engine;
using Numbloom.Platform.Ads;

namespace Numbloom.Tests.Board;

/// <summary>A house ad over an idle board takes every touch and key, as a platform's full-screen ad would.</summary>
public sealed class AdCoverTests : BoardStage
{
    private Vector2 CellOnCanvas(int row, int column)
    {
        var p = Board.CellCentre(new Cell(row, column));
        return Board.Node.LocalToCanvas(new Vector2(p.X, p.Y));
    }

    private void Idle()
    {
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1, 1);
        Assert.True(Board.AwaitingMove);
    }

    public static TheoryData<string> Moves => ["tap", "drag", "keys"];

    private void Try(string move)
    {
        switch (move)
        {
            case "tap":
                Host.Tap(CellOnCanvas(2, 2));
                break;
            case "drag":
                var tray = Board.TraySlotPosition(0);
                Host.Drag(Board.Node.LocalToCanvas(new Vector2(tray.X, tray.Y)), CellOnCanvas(2, 2));
                break;
            default:
                // The first key brings the cursor out, the second taps its tile; Esc would pause. Not Enter: over
                // the video it presses the focused close button, as it should.
                foreach (var key in new[] { Key.Left, Key.Right, Key.Space, Key.Escape })
                {
                    Host.PressKey(key);
                    Step();
                }
                break;
        }
        Step(Frames(0.5f));
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void Under_the_free_coins_video_the_board_takes_no_move_and_after_its_close_it_does(string move)
    {
        Idle();
        var video = RewardedOverlay.Open(Host.World, () => { }, () => { });
        Step();

        Try(move);
        Assert.True(Board.AwaitingMove, $"a {move} under the video started a turn");
        Assert.Equal([1, 1], Tray());
        Assert.Null(Host.Find("pfset"));

        video.Close();
        Step();
        Try(move);
        Assert.Equal([1], Tray());
    }

    [Fact]
    public void Under_the_interstitial_the_board_takes_no_tap()
    {
        Idle();
        InterstitialOverlay.Open(Host.World, () => { });
        Step();
        Host.Tap(CellOnCanvas(2, 2));
        Step(Frames(0.5f));
        Assert.Equal([1, 1], Tray());
    }
}
