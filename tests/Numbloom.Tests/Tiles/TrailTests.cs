using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;

namespace Numbloom.Tests.Tiles;

public class TrailTests
{
    private const float X = 232f;
    private const float Y = -464f;

    [Theory]
    [InlineData(0, 1, 4, 144f, 0f, 90f, 68f)]
    [InlineData(1, 2, 5, 0f, 144f, 180f, 532f)]
    [InlineData(2, 1, 7, -144f, 0f, 270f, 68f)]
    [InlineData(3, 3, 9, 0f, -144f, 360f, 996f)]
    public void Set_turns_shifts_colours_and_lengthens_the_trail(int dir, int len, int digit, float dx, float dy, float rotation, float grow)
    {
        using var stage = new TileStage();
        var effect = stage.Effect(X, Y);
        var rects = effect.Node.GetComponentsInChildren<RectBox>();
        var before = rects.Select(r => r.Size).ToList();
        Assert.NotEmpty(rects);

        effect.Configure(dir, len, digit);

        Assert.Equal(new Vector3(X + dx, Y + dy, 0), effect.Node.LocalPosition);
        Assert.Equal(rotation, effect.Node.Rotation);
        Assert.Equal(digit, effect.Digit);
        Assert.All(effect.Node.GetComponentsInChildren<Image>(), i => Assert.Equal(TileColours.TopColour(Running.World, digit), i.Color));
        for (int i = 0; i < rects.Count; i++)
            Assert.Equal(before[i] + new Vector2(0, grow), rects[i].Size);
        Assert.Equal(rects.Max(r => r.Size.Y), effect.MaxLength);
    }

    // The trail is a template drawing: after set it must lie over the run's cells, from the cell the run flows
    // into to the far end of the run, wherever it points.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void Set_trail_covers_the_run_and_stops_inside_its_last_cell(int dir, int len)
    {
        using var stage = new TileStage();
        var effect = stage.Effect(X, Y);
        effect.Configure(dir, len, 3);
        var inner = new Vector2(X, Y);
        var away = -Direction(dir);
        float pitch = TileTemplates.CellPitch;

        float farthest = float.MinValue;
        foreach (var image in effect.Node.GetComponentsInChildren<Image>())
        {
            var rect = image.Node.Require<RectBox>();
            var near = image.Node.LocalToCanvas(new Vector2(0, rect.Min.Y));
            var far = image.Node.LocalToCanvas(new Vector2(0, rect.Max.Y));
            // Starts in the gap towards the cell it flows into, and runs straight away from it.
            Assert.Equal(-144f, Vector2.Dot(near - inner, away), 2);
            Assert.True(MathF.Abs(Cross(far - near, away)) < 0.01f, $"image {image.Node.Name} is not along the run");
            farthest = MathF.Max(farthest, Vector2.Dot(far - inner, away));
        }
        float lastCentre = (len - 1) * pitch;
        Assert.InRange(farthest, lastCentre, lastCentre + TileTemplates.TileSize / 2);
    }

    public static TheoryData<float, float, float> Timings => new()
    {
        { 0.35f, 0f, 0.35f },
        { 0.175f, 0.175f, 0.35f },
        { 0.1f, 0f, 0.35f },
        { 0.5f, 0f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void Run_holds_shrinks_to_nothing_and_goes_at_delay_plus_duration(float dur, float delay, float total)
    {
        using var stage = new TileStage();
        var effect = stage.Effect();
        effect.Configure(1, 2, 5);
        var images = effect.Node.GetComponentsInChildren<Image>();
        var rects = images.Select(i => i.Node.Require<RectBox>()).ToList();
        var longest = rects.MaxBy(r => r.Size.Y)!;
        var set = rects.Select(r => r.Size).ToList();
        float maxlen = effect.MaxLength;

        effect.Run(dur, delay, total);
        int holdFrames = TileStage.Frames(delay);
        int endFrame = TileStage.Frames(delay + dur);
        for (int frame = 1; frame < endFrame; frame++)
        {
            stage.Step();
            float t = frame * TileStage.Frame;
            Assert.True(effect.Node.IsAlive, $"destroyed early at frame {frame}");
            if (frame < holdFrames)
                Assert.Equal(set, rects.Select(r => r.Size).ToList());
            else
                Assert.Equal(maxlen * (1 - (t - delay) / dur), longest.Size.Y, 2);
            Assert.All(rects, r => Assert.Equal(set[rects.IndexOf(r)].X, r.Size.X));
            var expected = Lerp(TileColours.TopColour(Running.World, 5), TileColours.TopColour(Running.World, 6), MathF.Min(t / total, 1f));
            Assert.All(images, i => AssertColor(expected, i.Color));
        }

        stage.Step();
        Assert.True(effect.Node.IsDestroyed);
        Assert.All(rects, r => Assert.Equal(Vector2.Zero, r.Size));
    }

    private static Vector2 Direction(int dir) => dir switch
    {
        0 => Vector2.UnitX,
        1 => Vector2.UnitY,
        2 => -Vector2.UnitX,
        _ => -Vector2.UnitY,
    };

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private static void AssertColor(Rgba expected, Rgba actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }
}
