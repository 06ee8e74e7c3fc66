using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Tests.Engine;

public class CoordinateTests
{
    [Theory]
    [InlineData(1080, 1920, 1242, 2208)] // reference aspect: exactly the reference area
    [InlineData(1440, 1920, 1656, 2208)] // wider: grows sideways
    [InlineData(1080, 2340, 1242, 2691)] // taller: grows upwards and downwards
    public void Canvas_scale_fits_the_reference_area_and_grows_in_the_longer_direction(int w, int h, float visibleW, float visibleH)
    {
        var canvas = new Canvas(w, h);
        Assert.Equal(MathF.Min(w / 1242f, h / 2208f), canvas.Scale);
        Assert.Equal(visibleW, canvas.VisibleSize.X, 0.01f);
        Assert.Equal(visibleH, canvas.VisibleSize.Y, 0.01f);
        Assert.Equal(Vector2.Zero, canvas.ScreenToCanvas(new Vector2(w / 2f, h / 2f)));
        // Top-left pixel corner is the visible canvas' upper-left corner (y up).
        var corner = canvas.ScreenToCanvas(Vector2.Zero);
        Assert.Equal(-visibleW / 2, corner.X, 0.01f);
        Assert.Equal(visibleH / 2, corner.Y, 0.01f);
    }

    public static TheoryData<int> Seeds => [1, 2, 3, 4, 5, 6, 7, 8];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Screen_to_local_and_back_agree_for_nested_rotated_scaled_nodes(int seed)
    {
        var rng = new Random(seed);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        Node? leaf = null;
        using var host = TestScenes.Host(w =>
        {
            Node? parent = null;
            for (int depth = 0; depth < 4; depth++)
            {
                parent = new Node($"n{depth}", parent)
                {
                    LocalPosition = new Vector3(R(-300, 300), R(-300, 300), 0),
                    Rotation = R(-180, 180),
                    LocalScale = new Vector3(R(0.3f, 2.5f), R(0.3f, 2.5f), 1),
                };
            }
            leaf = parent;
        });
        for (int i = 0; i < 20; i++)
        {
            var local = new Vector2(R(-200, 200), R(-200, 200));
            var screen = leaf!.LocalToScreen(local);
            Assert.True(leaf.TryScreenToLocal(screen, out var back));
            Assert.True(Vector2.Distance(local, back) < 1e-4f * MathF.Max(1, local.Length()), $"seed {seed}: {local} -> {screen} -> {back}");
        }
    }

    [Fact]
    public void World_transform_applies_scale_then_rotation_then_translation_up_the_parents()
    {
        Node? child = null;
        using var host = TestScenes.Host(w =>
        {
            var parent = new Node("p") { LocalPosition = new Vector3(100, 0, 0), Rotation = 90 };
            child = new Node("c", parent) { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2, 2, 1) };
        });
        // Child's local (5, 0) → scaled (10, 0) → moved (20, 0) → parent turns 90° CCW (0, 20) → moved (100, 20).
        var p = child!.LocalToCanvas(new Vector2(5, 0));
        Assert.Equal(100f, p.X, 1e-4f);
        Assert.Equal(20f, p.Y, 1e-4f);
    }

    [Theory]
    [InlineData(-49.9f, 0f, true)]
    [InlineData(49.9f, 0f, true)]
    [InlineData(0f, -99.9f, true)]
    [InlineData(0f, 99.9f, true)]
    [InlineData(-50.1f, 0f, false)]
    [InlineData(50.1f, 0f, false)]
    [InlineData(0f, 100.1f, false)]
    [InlineData(0f, -100.1f, false)]
    public void Containment_follows_a_rotated_rectangle_to_its_edges(float u, float v, bool inside)
    {
        // A 100 × 200 box turned 30° at (200, 300): test points given along its own axes.
        Node? box = null;
        using var host = TestScenes.Host(w =>
        {
            box = new Node("box") { LocalPosition = new Vector3(200, 300, 0), Rotation = 30 };
            box.AddComponent<RectBox>().Size = new Vector2(100, 200);
        });
        float a = 30 * MathF.PI / 180;
        var canvas = new Vector2(200 + u * MathF.Cos(a) - v * MathF.Sin(a), 300 + u * MathF.Sin(a) + v * MathF.Cos(a));
        var screen = host.World.Canvas.CanvasToScreen(canvas);
        Assert.Equal(inside, box!.Require<RectBox>().ContainsScreenPoint(screen));
    }

    [Fact]
    public void Zero_scale_contains_nothing_instead_of_failing()
    {
        Node? box = null;
        using var host = TestScenes.Host(w =>
        {
            box = new Node("box") { LocalScale = Vector3.Zero };
            box.AddComponent<RectBox>().Size = new Vector2(100, 100);
        });
        Assert.False(box!.Require<RectBox>().ContainsScreenPoint(host.CanvasToScreen(Vector2.Zero)));
    }
}
