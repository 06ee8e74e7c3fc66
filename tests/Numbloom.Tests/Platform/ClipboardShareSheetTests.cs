using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Platform.Share;
using Numbloom.Ui;

namespace Numbloom.Tests.Platform;

public class ClipboardShareSheetTests
{
    private const string StorePage = "https://example.org/numbloom";

    [Fact]
    public void Share_puts_the_text_on_the_clipboard_and_a_notice_on_screen_for_two_seconds()
    {
        using var host = new HeadlessHost(new SceneRegistry().Add(0, _ => { }).Add(1, _ => { })).LoadScene(0);
        new ClipboardShareSheet(Running.World).Share(StorePage);
        Assert.Equal(StorePage, host.Device.Clipboard);
        Assert.Equal(PlatformTexts.LinkCopied, host.Get("share-notice-text").Require<Label>().Text);

        host.Step(60);
        host.World.LoadScene(1); // a scene switch does not cut it short
        new ClipboardShareSheet(Running.World).Share(StorePage + "/again"); // a second share restarts the one notice
        host.Step(119);
        Assert.Single(host.FindBehaviours<ShareNotice>());
        Assert.Equal(StorePage + "/again", host.Device.Clipboard);

        host.Step();
        Assert.Null(host.Find(ShareNotice.NodeName));
    }

    [Fact]
    public void The_notice_lets_touches_through_to_the_scene()
    {
        int clicks = 0;
        using var host = new HeadlessHost(new SceneRegistry().Add(0, _ =>
        {
            var button = new Node("under");
            button.AddComponent<RectBox>().Size = new System.Numerics.Vector2(1242, 2208);
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick = () => clicks++;
        })).LoadScene(0);
        new ClipboardShareSheet(Running.World).Share(StorePage);
        host.Step();
        host.Tap(host.Get(ShareNotice.NodeName).LocalToCanvas(System.Numerics.Vector2.Zero));
        Assert.Equal(1, clicks);
    }
}
