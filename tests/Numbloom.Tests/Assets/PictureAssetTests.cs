using Numbloom.Tools.IconRenderer;
using Numbloom.Ui;

namespace Numbloom.Tests.Assets;

public sealed class PictureAssetTests
{
    private const string Regenerate = "dotnet run --project tools/IconRenderer -c Release -- assets/pictures";

    // The coin and the hand carry their own colours; every other icon is white so the screens can tint it.
    private static readonly string[] Coloured = ["coin", "hand"];

    private static readonly string[] IconNames =
    [
        "coin", "hammer", "bomb", "hand", "pause", "resume", "close", "home", "restart", "settings",
        "video", "leaderboard", "share", "rate", "soundon", "soundoff", "musicon", "musicoff",
    ];

    public static TheoryData<string> Names => new(IconNames);

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_icon_is_a_256_pixel_picture_with_a_clear_margin_and_a_solid_body(string name)
    {
        var picture = Load(name);

        Assert.Equal((256, 256), (picture.Width, picture.Height));
        for (var i = 0; i < 256; i++)
        {
            foreach (var (x, y) in new[] { (i, 0), (i, 255), (0, i), (255, i), (i, 3), (i, 252), (3, i), (252, i) })
                Assert.True(picture.Alpha(x, y) == 0, $"{name} touches the edge at ({x}, {y})");
        }
        var opaque = 0;
        var covered = 0.0;
        for (var p = 0; p < 256 * 256; p++)
        {
            var alpha = picture.Rgba[4 * p + 3];
            covered += alpha / 255.0;
            if (alpha == 255)
                opaque++;
        }
        Assert.InRange(covered / (256 * 256), 0.08, 0.75);
        // Drawn edges are a pixel or two wide, so almost every covered pixel is fully opaque.
        Assert.True(opaque > covered * 0.85, $"{name} is mostly half-transparent");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Tinted_icons_are_pure_white_and_the_coin_is_gold(string name)
    {
        var picture = Load(name);
        if (!Coloured.Contains(name))
        {
            for (var p = 0; p < 256 * 256; p++)
            {
                if (picture.Rgba[4 * p + 3] > 0)
                    Assert.True(picture.Rgba[4 * p] == 255 && picture.Rgba[4 * p + 1] == 255 && picture.Rgba[4 * p + 2] == 255, $"{name} has a non-white pixel at {p % 256}, {p / 256}");
            }
        }
        else if (name == "coin")
        {
            var centre = 4 * (128 * 256 + 128);
            var (r, g, b, a) = (picture.Rgba[centre], picture.Rgba[centre + 1], picture.Rgba[centre + 2], picture.Rgba[centre + 3]);
            Assert.Equal(255, a);
            Assert.True(r > 200 && g > 150 && b < 200 && r > g && g > b, $"coin centre is ({r}, {g}, {b})");
        }
    }

    [Fact]
    public void The_committed_icons_are_what_the_renderer_draws_now()
    {
        Assert.Equal(IconNames, IconSet.All.Select(i => i.Name));
        // Beside the icons lie only the word pictures, which tests of the desktop check against their tool.
        var words = WordPictures.All.SelectMany(p => p.PictureNames);
        Assert.Equal(
            IconNames.Concat(words).Select(n => n + ".png").Order(StringComparer.Ordinal),
            Directory.GetFiles(AssetFolder.File("pictures")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var icon in IconSet.All)
        {
            var fresh = PngPicture.Parse(IconSet.Render(icon));
            var file = Load(icon.Name);
            var worst = 0;
            for (var i = 0; i < fresh.Rgba.Length; i++)
                worst = Math.Max(worst, Math.Abs(fresh.Rgba[i] - file.Rgba[i]));
            Assert.True(worst <= 2, $"{icon.Name}.png differs by {worst} from the renderer; run {Regenerate}");
        }
    }

    private static PngPicture Load(string name) => PngPicture.Parse(File.ReadAllBytes(AssetFolder.File("pictures", name + ".png")));
}
