using Numbloom.Access;
using Numbloom.Tests.Board;

namespace Numbloom.Tests.Access;

/// <summary>A merge's falls and refills: slides with full motion; cuts and fade-ins, in the same frames, with reduced motion.</summary>
public sealed class ReducedMotionFallTests
{
    /// <summary>+1 on the 4 in the middle clears five 5s: tiles above fall and new ones drop in.</summary>
    private const string FiveOnTheFour = """
        9 12 9 12 9
        12 5 14 16 12
        9 5 4 5 9
        12 14 5 16 12
        9 12 9 12 9
        """;

    private sealed record Turn(int Frames, int Sliding, int Fading, string Board);

    private static Turn Play(bool reduced)
    {
        using var stage = new BoardStage();
        stage.Host.Prefs.SetInt(AccessSettings.ReducedMotionKey, reduced ? 1 : 0);
        stage.SetBoard(FiveOnTheFour);
        stage.SetTray(1, 1, 1);
        stage.Place(2, 2);
        int frames = 0, sliding = 0, fading = 0;
        var board = stage.Board;
        while (!board.AwaitingMove && frames < 64 * 20)
        {
            stage.Step();
            frames++;
            if (ReducedMotionTests.Sliding(board))
                sliding++;
            for (int i = 0; i < board.Rows * board.Columns; i++)
            {
                if (board.TileAt(i) is { } t && t.Top.Node.ActiveSelf && t.Top.Color.A < 1f)
                {
                    fading++;
                    break;
                }
            }
        }
        return new Turn(frames, sliding, fading, stage.Digits());
    }

    [Fact]
    public void Falling_and_dropping_tiles_are_cut_into_place_and_fade_in_with_reduced_motion_in_the_same_frames()
    {
        var standard = Play(reduced: false);
        var reduced = Play(reduced: true);
        Assert.Equal(standard.Frames, reduced.Frames);
        Assert.Equal(standard.Board, reduced.Board);
        Assert.True(standard.Sliding > 3, $"{standard.Sliding} frames of falls with full motion");
        Assert.Equal(0, standard.Fading);
        Assert.Equal(0, reduced.Sliding);
        Assert.True(reduced.Fading > 3, $"{reduced.Fading} frames of fade-ins with reduced motion");
    }
}
