using Numbloom.Desktop.Windowing;
using Numbloom.Engine.Headless;

namespace Numbloom.Desktop.Tests.Host;

public sealed class WindowPlaceFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "numbloom-place-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog log = new(echo: false);

    public WindowPlaceFileTests() => Directory.CreateDirectory(folder);

    private string FilePath => Path.Combine(folder, WindowPlaceFile.FileName);

    [Fact]
    public void A_saved_place_reads_back_and_leaves_no_temporary_file()
    {
        var place = new WindowPlace(-1200, 35, 612, 1088);
        WindowPlaceFile.Save(folder, place, log);
        Assert.Equal(place, WindowPlaceFile.Load(folder, log));
        Assert.Equal([WindowPlaceFile.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void No_file_is_no_place_and_no_complaint()
    {
        Assert.Null(WindowPlaceFile.Load(folder, log));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{ \"x\": 10, \"y\": 20, \"width\": 540")]
    [InlineData("[10, 20, 540, 960]")]
    [InlineData("{ \"x\": 10, \"y\": 20, \"width\": 540 }")]
    [InlineData("{ \"x\": 10, \"y\": 20, \"width\": \"540\", \"height\": 960 }")]
    [InlineData("{ \"x\": 10.5, \"y\": 20, \"width\": 540, \"height\": 960 }")]
    [InlineData("{ \"x\": 1e12, \"y\": 20, \"width\": 540, \"height\": 960 }")]
    public void A_corrupt_file_reads_as_no_place_and_says_so(string text)
    {
        File.WriteAllText(FilePath, text);
        Assert.Null(WindowPlaceFile.Load(folder, log));
        Assert.Contains(log.Lines, l => l.Text.StartsWith("window:", StringComparison.Ordinal) && l.Text.Contains("default", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
