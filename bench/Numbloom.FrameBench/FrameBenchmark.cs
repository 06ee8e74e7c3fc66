using System.Globalization;
using Numbloom.Desktop;
using Numbloom.Desktop.Resources;
using Numbloom.Ui;
using Raylib_cs;

namespace Numbloom.FrameBench;

/// <summary>
/// Our frames against the hand-written loop, in one window: the scene runs for N frames with the frame cap off
/// (each frame stepping 1/60 s, so the run repeats), every draw is recorded, and the raw loop draws the
/// same frame right after ours.
/// </summary>
public static class FrameBenchmark
{
    /// <summary>The colour every frame starts from, the game's background in the light theme a fresh player has.</summary>
    public static Color Clear => new((byte)(ThemeColours.Light.Background.R * 255), (byte)(ThemeColours.Light.Background.G * 255), (byte)(ThemeColours.Light.Background.B * 255), (byte)255);

    public static int Run(DesktopOptions options, string label, CascadeGame? cascade)
    {
        int frames = options.Frames ?? 600;
        var recorder = new FrameRecorder(frames);
        if (cascade is not null)
            recorder.BeforeFrame = frame => cascade.Frame(recorder.World!, frame);
        var raw = new double[frames];
        var floor = new double[frames];
        RawLoop? loop = null;
        var clear = Clear;
        string? rawShot = options.Screenshot is { } shot ? Path.ChangeExtension(shot, ".raw.png") : null;
        // Frame by frame, in turns: whatever else the machine does falls on both loops alike.
        recorder.AfterFrame = (frame, draws) =>
        {
            loop ??= new RawLoop(clear, () => FontCodepoints.Gather(recorder.World));
            raw[frame] = loop.Frame(draws, frame == frames - 1 ? rawShot : null);
            floor[frame] = FloorLoop.Frame(clear);
        };
        recorder.Done = () => loop?.Dispose();
        int exit = new DesktopHost(options with { Frames = frames, Uncapped = true }) { Probe = recorder }.Run();
        if (exit != 0 || recorder.Frames < frames)
        {
            Console.Error.WriteLine($"frames: the game stopped after {recorder.Frames} of {frames} frames (exit {exit})");
            return exit == 0 ? 1 : exit;
        }
        var msaaFloor = FloorLoop.InMsaaWindow(options.Width ?? 960, options.Height ?? 1706, frames);
        Print(recorder, raw, floor, msaaFloor, label);
        PrintIdle(recorder, cascade);
        if (cascade is not null)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  the board was busy in {cascade.BusyFrames} of {recorder.Frames} frames ({cascade.Placements} placements, the first a cascade of three searches)"));
        }
        return 0;
    }

    private static void Print(FrameRecorder recorder, double[] raw, double[] floor, double[]? msaaFloor, string label)
    {
        var ours = FrameStats.Of(recorder.FrameMs);
        var theirs = FrameStats.Of(raw);
        var bare = FrameStats.Of(floor);
        double PerFrame(DrawKind k) => recorder.DrawCounts[(int)k] / (double)recorder.Frames;
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"frame time: {label}, {recorder.Frames} frames, frame cap off"));
        Console.WriteLine(string.Create(c, $"  draws per frame: {PerFrame(DrawKind.Rounded):F1} rounded rectangles, {PerFrame(DrawKind.Picture):F1} pictures, {PerFrame(DrawKind.Text):F1} texts"));
        Console.WriteLine(string.Create(c, $"  ours:      mean {ours.Mean:F3} ms, p99 {ours.P99:F3} ms, median {ours.Median:F3} ms, max {ours.Max:F3} ms"));
        Console.WriteLine(string.Create(c, $"  raw loop:  mean {theirs.Mean:F3} ms, p99 {theirs.P99:F3} ms, median {theirs.Median:F3} ms, max {theirs.Max:F3} ms"));
        Console.WriteLine(string.Create(c, $"  ratio:     mean {ours.Mean / theirs.Mean:F2}, p99 {ours.P99 / theirs.P99:F2}, median {ours.Median / theirs.Median:F2} (goal: at most 1.2)"));
        var update = FrameStats.Of(recorder.UpdateMs);
        var draw = FrameStats.Of(recorder.DrawMs);
        var swap = FrameStats.Of(recorder.SwapMs);
        Console.WriteLine(string.Create(c, $"  of ours:   update (input, the world's step) mean {update.Mean:F3} ms, p99 {update.P99:F3}; draw submission (renderer, GL flush) mean {draw.Mean:F3} ms, p99 {draw.P99:F3}; swap mean {swap.Mean:F3} ms, p99 {swap.P99:F3}"));
        Console.WriteLine(string.Create(c, $"  floor: mean {bare.Mean:F3} ms, p99 {bare.P99:F3} ms, median {bare.Median:F3} ms (cleared and presented in the game's window, between its frames)"));
        PrintRatios("this window's floor", ours, theirs, bare);
        if (msaaFloor is null)
        {
            Console.WriteLine("  floor with 4x MSAA: no such window opens here");
        }
        else
        {
            var msaa = FrameStats.Of(msaaFloor);
            Console.WriteLine(string.Create(c, $"  floor: mean {msaa.Mean:F3} ms, p99 {msaa.P99:F3} ms, median {msaa.Median:F3} ms (4x MSAA window of the same size, after the game's)"));
            PrintRatios("the 4x MSAA floor", ours, theirs, msaa);
        }
        Console.WriteLine(string.Create(c, $"  ours allocated {recorder.AllocatedBytes / (double)Math.Max(1, recorder.Frames - 1):F0} bytes per frame after the first, {recorder.Collections} gen-0 collections"));
    }

    // Idle: the board waiting for a move (every frame of a scene without the scripted cascade), after the first
    // frames, which load fonts and build caches.
    private static void PrintIdle(FrameRecorder recorder, CascadeGame? cascade)
    {
        const int warmUp = 10;
        long bytes = 0;
        int idle = 0, clean = 0;
        var allocating = new List<string>();
        for (int f = warmUp; f < recorder.Frames; f++)
        {
            int frame = f + 1;
            if (cascade is not null && (frame >= cascade.Busy.Length || cascade.Busy[frame] || cascade.Busy[frame - 1]))
                continue;
            idle++;
            bytes += recorder.FrameBytes[f];
            if (recorder.FrameBytes[f] == 0)
                clean++;
            else if (allocating.Count < 5)
                allocating.Add(string.Create(CultureInfo.InvariantCulture, $"frame {frame}: {recorder.FrameBytes[f]} B"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  idle frames: {idle}, {clean} of them allocating nothing on the game's thread; {bytes} bytes in all{(allocating.Count > 0 ? " (" + string.Join(", ", allocating) + ")" : "")}"));
        if (cascade is not null)
            PrintBusy(recorder, cascade);
    }

    // Busy: the frames a turn ran in (and the one after), on the game's thread alone, so that the ads' and the
    // audio's threads do not hide where the frame itself allocates.
    private static void PrintBusy(FrameRecorder recorder, CascadeGame cascade)
    {
        long bytes = 0;
        int busy = 0, clean = 0;
        var sizes = new List<long>();
        for (int f = 1; f < recorder.Frames; f++)
        {
            int frame = f + 1;
            if (frame >= cascade.Busy.Length || !(cascade.Busy[frame] || cascade.Busy[frame - 1]))
                continue;
            busy++;
            bytes += recorder.FrameBytes[f];
            if (recorder.FrameBytes[f] == 0)
                clean++;
            else
                sizes.Add(recorder.FrameBytes[f]);
        }
        sizes.Sort();
        string median = sizes.Count > 0 ? sizes[sizes.Count / 2].ToString(CultureInfo.InvariantCulture) : "0";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  busy frames: {busy}, {clean} of them allocating nothing on the game's thread; {bytes} bytes in all ({bytes / (double)Math.Max(1, busy):F0} per frame; of those allocating, median {median} B, most {(sizes.Count > 0 ? sizes[^1] : 0)} B)"));
        PrintLaterTurns(recorder, cascade);
    }

    // The turns after the first (which fills what the board keeps): the frames of their placements apart, as the
    // move itself is resolved, saved and planned there.
    private static void PrintLaterTurns(FrameRecorder recorder, CascadeGame cascade)
    {
        if (cascade.PlacedIn.Count < 2)
            return;
        long placing = 0, rest = 0;
        int frames = 0, clean = 0;
        for (int frame = cascade.PlacedIn[1]; frame <= recorder.Frames && frame < cascade.Busy.Length; frame++)
        {
            if (!(cascade.Busy[frame] || cascade.Busy[frame - 1]))
                continue;
            long b = recorder.FrameBytes[frame - 1];
            if (cascade.PlacedIn.Contains(frame))
            {
                placing += b;
                continue;
            }
            frames++;
            rest += b;
            if (b == 0)
                clean++;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  after the first turn: {cascade.PlacedIn.Count - 1} placements, {placing} bytes in their frames; the turns' other {frames} frames, {clean} allocating nothing, {rest} bytes in all"));
    }

    private static void PrintRatios(string against, FrameStats ours, FrameStats raw, FrameStats floor)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"  ratio to floor: mean {ours.Mean / floor.Mean:F2}, p99 {ours.P99 / floor.P99:F2} (ours, against {against}; goal: mean at most 1.5)"));
        Console.WriteLine(string.Create(c, $"  ratio to floor: mean {raw.Mean / floor.Mean:F2}, p99 {raw.P99 / floor.P99:F2} (raw loop, against {against})"));
    }
}
