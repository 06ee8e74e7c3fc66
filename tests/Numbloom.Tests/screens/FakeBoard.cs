using Numbloom.Engine;
using Numbloom.screens;

namespace Numbloom.Tests.screens;

/// <summary>
/// Stands in for the board controller: answers the popups' events the way the board does and writes each
/// into the stage's journal, and pauses its touches on "delay" the way the board's frame tick does.
/// </summary>
public sealed class FakeBoard : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public bool ingame = true;
    public bool notouch;
    public float ntcounter;

    public override void Start()
    {
        foreach (var name in new[] { "done", "refuse", "rep" })
            dispatch.attachEvent(name, () => Journal.Add(name));
        dispatch.attachEvent("delay", () =>
        {
            Journal.Add("delay");
            ntcounter = 0.02f;
            notouch = true;
        });
    }

    public override void Update(float dt)
    {
        if (!notouch)
            return;
        ntcounter -= dt;
        if (ntcounter <= 0f)
            notouch = false;
    }
}
