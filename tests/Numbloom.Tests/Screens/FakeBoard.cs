using Numbloom.Engine;

namespace Numbloom.Tests.Screens;

/// <summary>
/// Stands in for the board controller: answers the popups' events the way the board does and writes each
/// into the stage's journal, and pauses its touches on "delay" the way the board's frame tick does.
/// </summary>
public sealed class FakeBoard : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public bool AwaitingMove = true;
    public bool TouchPaused;
    public float TouchPauseLeft;

    public override void Start()
    {
        foreach (var name in new[] { "done", "refuse", "rep" })
            Running.Game.Events.Listen(name, () => Journal.Add(name));
        Running.Game.Events.Listen("delay", () =>
        {
            Journal.Add("delay");
            TouchPauseLeft = 0.02f;
            TouchPaused = true;
        });
    }

    public override void Update(float dt)
    {
        if (!TouchPaused)
            return;
        TouchPauseLeft -= dt;
        if (TouchPauseLeft <= 0f)
            TouchPaused = false;
    }
}
