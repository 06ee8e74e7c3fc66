using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Storage;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>
/// A popup over the copied scene against the same frames drawn in full (<c>--no-cover-cache</c>): the copy must
/// show what the full drawing shows, and follow the scene beneath when it changes.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CoverCacheWindowTests(DisplayServer display)
{
    // A shape's inner seam that falls exactly on a row of pixel centres is rasterised by its other half in a
    // texture; both halves interpolate the same value, so such a row may differ by one step of 255.
    private const int SeamPixels = 400;

    private string TutorSeen()
    {
        var data = display.NewFolder();
        var prefs = new JsonPreferenceStore(data, new RecordingLog(false));
        prefs.SetInt(PlayerProgress.TutoredKey, 1);
        prefs.Save();
        return data;
    }

    private (RunResult Copied, RunResult Drawn) Both(string[] args, int frames, string? script = null, IReadOnlyList<int>? shotsAt = null)
    {
        var copied = display.Run([.. args, "--ads", "none", "--seed", "1"], frames, script, dataDir: TutorSeen(), shotsAt: shotsAt);
        var drawn = display.Run([.. args, "--ads", "none", "--seed", "1", "--no-cover-cache"], frames, script, dataDir: TutorSeen(), shotsAt: shotsAt);
        Assert.True(copied.ExitCode == 0 && copied.Screenshot is not null, copied.Describe());
        Assert.True(drawn.ExitCode == 0 && drawn.Screenshot is not null, drawn.Describe());
        return (copied, drawn);
    }

    private static (int Pixels, int Most) Difference(PngImage a, PngImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int pixels = 0, most = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                if (d > 0)
                    pixels++;
                most = Math.Max(most, d);
            }
        }
        return (pixels, most);
    }

    private static void SameLook(PngImage copied, PngImage drawn, string what)
    {
        var (pixels, most) = Difference(copied, drawn);
        Assert.True(most <= 1 && pixels <= SeamPixels, $"{what}: {pixels} pixels differ, by up to {most}");
    }

    [WindowTheory]
    [InlineData("pause", 540, 960)]
    [InlineData("settings", 540, 960)]
    [InlineData("gameover", 540, 960)]
    [InlineData("stats", 540, 960)]
    [InlineData("pause", 1920, 1080)]
    [InlineData("gameover", 1280, 720)]
    public void A_popup_over_the_copied_scene_looks_as_when_all_is_drawn(string scene, int width, int height)
    {
        // Frame 2 draws the copy, the later ones show it.
        var (copied, drawn) = Both(["--scene", scene, "--width", $"{width}", "--height", $"{height}"], frames: 40, shotsAt: [2]);
        SameLook(copied.Shots[2], drawn.Shots[2], $"{scene} {width}x{height}, frame 2");
        SameLook(copied.Screenshot!, drawn.Screenshot!, $"{scene} {width}x{height}, frame 40");
    }

    [WindowFact]
    public void The_copy_follows_the_board_played_between_two_pauses()
    {
        // Pause, resume, play the tray's tile with the keys, pause again over the changed board.
        const string script = "30 key Escape\n45 key Escape\n55 key Left\n60 key Enter\n200 key Escape\n";
        var (copied, drawn) = Both(["--scene", "game", "--width", "540", "--height", "960"], frames: 215, script, shotsAt: [35]);
        Assert.True(Difference(drawn.Shots[35], drawn.Screenshot!).Pixels > 1000, "the board under the second pause did not change");
        SameLook(copied.Shots[35], drawn.Shots[35], "the first pause");
        SameLook(copied.Screenshot!, drawn.Screenshot!, "the second pause");
    }
}
