using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Numbloom.Desktop.Diagnostics;
using Numbloom.Desktop.Rendering;
using Numbloom.Desktop.Resources;
using Numbloom.Engine;
using Raylib_cs;

namespace Numbloom.FrameBench;

/// <summary>
/// Times every frame of the desktop host (input to presented), keeps the draws our renderer made in it, and
/// hands them to <see cref="AfterFrame"/> (the raw loop) before the next frame begins.
/// </summary>
public sealed class FrameRecorder(int frames) : IHostProbe, IDrawRecorder
{
    private readonly List<DrawRecord> draws = new(1024);
    private long frameStart;
    private bool inFrame;
    private long allocatedAtStart;
    private long frameStartBytes;
    private int collectionsAtStart;

    public double[] FrameMs { get; } = new double[frames];

    /// <summary>Of each frame: input and the world's step (the game's update), in milliseconds.</summary>
    public double[] UpdateMs { get; } = new double[frames];

    /// <summary>Of each frame: from the step to the last draw handed to the GPU (our renderer's submission and the GL flush).</summary>
    public double[] DrawMs { get; } = new double[frames];

    /// <summary>Of each frame: the buffer swap, where the software rasteriser's work is waited for and shown.</summary>
    public double[] SwapMs { get; } = new double[frames];

    private long steppedAt;
    private long submittedAt;

    /// <summary>Bytes the game's thread allocated in each of our frames, input to presented (the ads' threads not counted).</summary>
    public long[] FrameBytes { get; } = new long[frames];

    public int Frames { get; private set; }

    public World? World { get; private set; }

    public long AllocatedBytes { get; private set; }

    public int Collections { get; private set; }

    public int[] DrawCounts { get; } = new int[Enum.GetValues<DrawKind>().Length];

    /// <summary>Runs at the start of each of our frames (numbered from 1), inside our timing: the scripted player.</summary>
    public Action<int>? BeforeFrame { get; set; }

    /// <summary>Runs after each of our frames (numbered from 0), with its draws, outside our timing.</summary>
    public Action<int, ReadOnlySpan<DrawRecord>>? AfterFrame { get; set; }

    /// <summary>Runs after the last frame, while the window is still open.</summary>
    public Action? Done { get; set; }

    public void Started(World world, SceneRenderer renderer)
    {
        World = world;
        renderer.Recorder = this;
    }

    public void FrameStarting(int frame)
    {
        draws.Clear();
        inFrame = true;
        frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
        frameStart = Stopwatch.GetTimestamp();
        BeforeFrame?.Invoke(frame);
    }

    public void FrameStepped(int frame) => steppedAt = Stopwatch.GetTimestamp();

    public void FrameSubmitted(int frame) => submittedAt = Stopwatch.GetTimestamp();

    public void FrameShown(int frame)
    {
        long shownAt = Stopwatch.GetTimestamp();
        FrameMs[frame - 1] = Stopwatch.GetElapsedTime(frameStart, shownAt).TotalMilliseconds;
        UpdateMs[frame - 1] = Stopwatch.GetElapsedTime(frameStart, steppedAt).TotalMilliseconds;
        DrawMs[frame - 1] = Stopwatch.GetElapsedTime(steppedAt, submittedAt).TotalMilliseconds;
        SwapMs[frame - 1] = Stopwatch.GetElapsedTime(submittedAt, shownAt).TotalMilliseconds;
        FrameBytes[frame - 1] = GC.GetAllocatedBytesForCurrentThread() - frameStartBytes;
        inFrame = false;
        Frames = frame;
        if (frame == 1)
        {
            // The first frame loads the fonts; count from the second.
            allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);
            collectionsAtStart = GC.CollectionCount(0);
        }
        // What the raw loop does must not count as ours.
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        int collections = GC.CollectionCount(0);
        foreach (var d in draws)
            DrawCounts[(int)d.Kind]++;
        AfterFrame?.Invoke(frame - 1, CollectionsMarshal.AsSpan(draws));
        allocatedAtStart += GC.GetTotalAllocatedBytes(precise: true) - allocated;
        collectionsAtStart += GC.CollectionCount(0) - collections;
    }

    public void Closing()
    {
        AllocatedBytes = GC.GetTotalAllocatedBytes(precise: true) - allocatedAtStart;
        Collections = GC.CollectionCount(0) - collectionsAtStart;
        Done?.Invoke();
    }

    public void Box(in Matrix4x4 transform, Vector2 min, Vector2 max, float cornerRadius, float fill, FillMethod method, Color color, Texture2D? picture)
    {
        if (!inFrame)
            return;
        var kind = picture is null ? DrawKind.Rounded : DrawKind.Picture;
        draws.Add(new DrawRecord(kind, transform, min, max, cornerRadius, fill, method, color, picture ?? default, null, null, 0f, 0f, default));
    }

    public void Text(in Matrix4x4 transform, Vector2 min, Vector2 max, string text, GlyphAtlas font, float fontSize, float lineSpacing, TextAlign align, Color color)
    {
        if (!inFrame)
            return;
        draws.Add(new DrawRecord(DrawKind.Text, transform, min, max, 0f, 1f, default, color, default, text, font.Name, fontSize, lineSpacing, align));
    }
}
