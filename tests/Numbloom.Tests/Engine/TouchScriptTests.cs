using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Tests.Engine;

public class TouchScriptTests
{
    private sealed class TouchRecorder : Behaviour
    {
        public List<(int Count, TouchPhase? Phase, Vector2 Position)> Frames { get; } = [];

        public override void Update(float dt)
        {
            var t = World.Touches;
            Frames.Add(t.TouchCount == 1 ? (1, t.GetTouch(0).Phase, t.GetTouch(0).Position) : (t.TouchCount, null, default));
        }
    }

    [Fact]
    public void A_scripted_drag_is_began_moved_ended_then_no_touch()
    {
        TouchRecorder? rec = null;
        using var host = TestScenes.Host(w => rec = new Node("r").AddComponent<TouchRecorder>());
        host.Step(); // scene start
        rec!.Frames.Clear();
        host.Drag(new Vector2(0, 0), new Vector2(300, -150), moveFrames: 3);
        host.Step();
        Assert.Equal(
            [TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Ended, null],
            rec.Frames.Select(f => f.Phase));
        Assert.Equal([1, 1, 1, 1, 1, 0], rec.Frames.Select(f => f.Count));
        Assert.Equal(host.CanvasToScreen(new Vector2(300, -150)), rec.Frames[4].Position);
    }

    [Fact]
    public void A_held_finger_is_stationary_and_a_cancel_is_canceled()
    {
        TouchRecorder? rec = null;
        using var host = TestScenes.Host(w => rec = new Node("r").AddComponent<TouchRecorder>());
        host.Step();
        rec!.Frames.Clear();
        host.Down(new Vector2(10, 10));
        host.Step(3);
        host.Cancel();
        host.Step(2);
        Assert.Equal(
            [TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Stationary, TouchPhase.Canceled, null],
            rec.Frames.Select(f => f.Phase));
    }

    [Fact]
    public void Moving_or_lifting_a_finger_that_is_not_down_is_a_script_error()
    {
        using var host = TestScenes.Host(_ => { });
        Assert.Throws<InvalidOperationException>(() => host.MoveTo(Vector2.Zero));
        Assert.Throws<InvalidOperationException>(host.Up);
    }
}
