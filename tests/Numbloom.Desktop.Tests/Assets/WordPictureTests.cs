using Numbloom.Desktop.Tests.Window;
using Numbloom.Tools.WordPictures;
using Numbloom.Ui;

namespace Numbloom.Desktop.Tests.Assets;

public sealed class WordPictureTests
{
    private const string Regenerate = "dotnet run --project tools/WordPictures -c Release -- assets/fonts assets/pictures";

    private static readonly string Assets = FindAssets();

    public static TheoryData<string> Names => new(PictureFiles.All().Select(p => p.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void The_committed_picture_is_what_the_tool_draws_now_with_ink_clear_of_its_edges(string name)
    {
        var (_, picture, language) = PictureFiles.All().Single(p => p.Name == name);
        var fresh = PngImage.Parse(WordArt.Render(picture, language, Path.Combine(Assets, "fonts")));
        var file = PngImage.Load(Path.Combine(Assets, "pictures", name + ".png"));

        Assert.Equal((picture.Width, picture.Height), (file.Width, file.Height));
        var worst = 0;
        long ink = 0;
        for (var y = 0; y < file.Height; y++)
        {
            for (var x = 0; x < file.Width; x++)
            {
                var (a, b) = (fresh[x, y], file[x, y]);
                if (file.Alpha(x, y) > 0)
                    worst = Math.Max(worst, Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))));
                worst = Math.Max(worst, Math.Abs(fresh.Alpha(x, y) - file.Alpha(x, y)));
                ink += file.Alpha(x, y);
            }
        }
        Assert.True(worst <= 2, $"{name}.png differs by {worst} from the tool; run {Regenerate}");
        // Not cut off: the outermost rows and columns are clear, and there is plenty drawn.
        for (var x = 0; x < file.Width; x++)
            Assert.True(file.Alpha(x, 0) == 0 && file.Alpha(x, file.Height - 1) == 0, $"{name} touches its top or bottom at x {x}");
        for (var y = 0; y < file.Height; y++)
            Assert.True(file.Alpha(0, y) == 0 && file.Alpha(file.Width - 1, y) == 0, $"{name} touches its side at y {y}");
        Assert.InRange(ink / 255.0 / (file.Width * file.Height), 0.15, 0.9);
    }

    [Fact]
    public void Each_language_but_one_sharing_the_english_words_has_its_own_pictures()
    {
        Assert.Equal(["logo", "logo-tai", "logo-jap", "logo-simp", "logo-ko"], WordPictures.Logo.PictureNames);
        Assert.Equal(6, WordPictures.Ribbon.PictureNames.Count());
    }

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Numbloom.slnx")))
                return Path.Combine(dir.FullName, "assets");
        }
        throw new DirectoryNotFoundException("no Numbloom.slnx above " + AppContext.BaseDirectory);
    }
}
