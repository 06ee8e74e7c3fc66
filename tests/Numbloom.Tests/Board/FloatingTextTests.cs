using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Ui;

namespace Numbloom.Tests.Board;

/// <summary>A floating word fades as one: its text, its dark outline and shadow and its burst's rays; and its frames allocate nothing.</summary>
public sealed class FloatingTextTests
{
    [Fact]
    public void The_word_its_outline_shadow_and_rays_fade_together_without_allocating()
    {
        using var host = new HeadlessHost(new SceneRegistry().Add(0, _ => { }), new HeadlessOptions { FrameTime = 1f / 60f }).LoadScene(0);
        var root = new Node("root");
        var word = FloatingText.Show(root, "pop", "Combo", Vector3.Zero, 60, Theme.White, burst: true);
        var labels = word.Node.GetComponentsInChildren<Label>();
        var rays = word.Burst!.GetComponentsInChildren<Image>();
        Assert.Equal(10, labels.Count);
        Assert.Equal(12, rays.Count);
        host.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step((int)(FloatingText.Seconds * 60 * 0.75f) - 2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Three quarters through: half faded.
        float alpha = 1f - (word.Elapsed / FloatingText.Seconds - 0.5f) * 2f;
        Assert.InRange(alpha, 0.4f, 0.6f);
        foreach (var label in labels)
        {
            float expected = label.Node.Name.EndsWith("-shadow", StringComparison.Ordinal) ? alpha * 0.6f : alpha;
            Assert.True(MathF.Abs(label.Color.A - expected) < 1e-4f, $"{label.Node.Name} at {label.Color.A}, not {expected}");
        }
        Assert.All(rays, r => Assert.Equal(alpha, r.Color.A, 4));
        Assert.Equal(0, allocated);
    }
}
