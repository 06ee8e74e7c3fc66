using Numbloom.Access;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Popups;
using Numbloom.Storage;
using Numbloom.Tests.Legibility;
using Numbloom.Ui;

namespace Numbloom.Tests.Access;

/// <summary>
/// A scrolled column whose kept top would leave too little room under it for a button: what is kept with the
/// title and may shrink is drawn smaller, down to its least height, so that the button still fits in the view.
/// </summary>
public sealed class ColumnKeptRoomTests
{
    private const float Size = 330;
    private const float Least = 170;
    private const float Needed = 300;

    [Theory]
    // One line of title: the kept part leaves room enough, the picture keeps its size.
    [InlineData("Go on?", 1f, 1f)]
    // A title of two lines: the picture gives up what the view lacks, not more.
    [InlineData("Go on with more?", Least / Size + 0.01f, 0.999f)]
    public void A_kept_picture_shrinks_only_as_far_as_the_room_under_it_needs(string title, float least, float most)
    {
        using var stage = new LaunchStage(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960, FrameTime = 1f / 30f });
        stage.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        stage.Prefs.SetInt(AccessSettings.InterfaceSizeKey, 200);
        stage.Open();
        var host = stage.Host;
        var root = new Node("g-column", host.World);
        float room = InterfaceZoom.Room(host.World).X - 2 * InterfaceZoom.Margin;
        var column = NarrowPopup.Build(root, room, title, null, () => { }, popup: true);
        var picture = column.Add(Widgets.Group(column.Panel, "picture", 0, 0, Size, Size), Size, least: Least);
        column.Kept = 2;
        column.ViewLeast = Needed;
        column.Text("body", () => "Words under the picture that scroll with the buttons under them.");
        for (int i = 0; i < 4; i++)
            column.Button("button" + i, null, "Choice " + i, Theme.Accent, () => { }, translated: false);
        column.Finish();
        host.Step(2);

        Assert.NotNull(column.Scroll);
        float scale = picture.LocalScale.X;
        Assert.InRange(scale, least - 1e-3f, most);
        Assert.Equal(scale, picture.LocalScale.Y, 3);
        var view = Area.Of(root.Find("column-view")!, root.Find("column-view")!.Require<RectBox>().Min, root.Find("column-view")!.Require<RectBox>().Max);
        float zoom = root.Require<InterfaceZoom>().Applied;
        var drawn = Area.Of(picture, picture.Require<RectBox>().Min, picture.Require<RectBox>().Max);
        // The picture stands above the view, and when it has shrunk the view is as tall as was asked, to the unit.
        Assert.True(drawn.Min.Y >= view.Max.Y - 0.5f, $"the picture {drawn} reaches into the view {view}");
        float viewHeight = (view.Max.Y - view.Min.Y) / zoom;
        if (scale < 0.999f)
            Assert.Equal(Needed, viewHeight, 0);
        else
            Assert.True(viewHeight >= Needed, $"the view is {viewHeight} tall");
        // Laid out again, it does not shrink twice.
        column.Finish();
        Assert.Equal(scale, picture.LocalScale.X, 4);
    }
}
