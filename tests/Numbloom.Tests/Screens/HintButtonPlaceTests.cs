using System.Numerics;
using Numbloom.Engine;
using Numbloom.Tests.Board;

namespace Numbloom.Tests.Screens;

/// <summary>The hint button in the real game scene, beside the tray and the tools rather than under a corner of them.</summary>
public sealed class HintButtonPlaceTests : BoardStage
{
    private static (Vector2 Min, Vector2 Max) BoxOf(Node node)
    {
        var rect = node.Require<RectBox>();
        var a = node.LocalToCanvas(rect.Min);
        var b = node.LocalToCanvas(rect.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Fact]
    public void The_hint_button_keeps_clear_of_the_tray_and_the_tools_and_stays_on_the_canvas()
    {
        var hint = BoxOf(Host.Get("hint"));
        foreach (var name in new[] { "traypanel", "hammer", "bomb" })
        {
            var other = BoxOf(Host.Get(name));
            bool apart = hint.Max.X <= other.Min.X || other.Max.X <= hint.Min.X || hint.Max.Y <= other.Min.Y || other.Max.Y <= hint.Min.Y;
            Assert.True(apart, $"the hint button {hint} overlaps {name} {other}");
        }
        Assert.True(hint.Min.X >= -621 && hint.Max.X <= 621 && hint.Min.Y >= -1104, $"the hint button {hint} leaves the canvas");
    }
}
