using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Tests.Engine;

public class InputHoldTests
{
    [Fact]
    public void A_holder_leaves_buttons_their_touch_reads_the_keys_first_and_behaviours_see_neither_until_it_lets_go()
    {
        var seen = new List<string>();
        int clicks = 0;
        using var host = TestScenes.Host(w =>
        {
            var button = new Node("button");
            button.AddComponent<RectBox>().Size = new Vector2(200, 200);
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick = () => clicks++;
            new Node("watcher").AddComponent<Journaling>().OnTick = b =>
            {
                if (b.World.Touches.TouchCount > 0)
                    seen.Add("touch " + b.World.Touches.GetTouch(0).Phase);
                if (b.World.Keys.WasPressed(Key.Enter))
                    seen.Add("enter");
            };
        });
        var holderKeys = new List<Key>();
        var holder = new object();
        var beneath = new object();
        host.World.HoldInput(beneath);
        host.World.HoldInput(holder, keys => holderKeys.AddRange(Enum.GetValues<Key>().Where(keys.WasPressed)));

        host.Tap(Vector2.Zero);
        host.PressKey(Key.Enter);
        host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal([Key.Enter], holderKeys);
        Assert.Empty(seen);

        host.World.ReleaseInput(holder);
        Assert.True(host.World.InputHeld); // the one beneath still holds, and reads nothing
        host.PressKey(Key.Enter);
        host.Step();
        Assert.Equal([Key.Enter], holderKeys);
        Assert.Empty(seen);

        host.World.ReleaseInput(beneath);
        host.Tap(Vector2.Zero);
        host.PressKey(Key.Enter);
        host.Step();
        Assert.Equal(["touch Began", "touch Ended", "enter"], seen);
        Assert.Equal(2, clicks);
    }
}
