using Numbloom.Engine;
using Numbloom.Engine.Headless;

namespace Numbloom.Tests.Engine;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-prefs-").FullName;
    private readonly RecordingLog log = new();

    private string FilePath => Path.Combine(folder, JsonPreferenceStore.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Saved_values_survive_reopening_and_unsaved_ones_do_not()
    {
        var store = new JsonPreferenceStore(folder, log);
        Assert.Equal(500, store.GetInt("coin", 500));
        store.SetInt("coin", 1234);
        store.SetInt("neg", -7);
        store.Save();
        store.SetInt("later", 1);

        var reopened = new JsonPreferenceStore(folder, log);
        Assert.Equal(1234, reopened.GetInt("coin", 500));
        Assert.Equal(-7, reopened.GetInt("neg", 0));
        Assert.False(reopened.HasKey("later"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"coin\": 12")]
    [InlineData("not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001\u0002")]
    public void An_unreadable_file_gives_defaults_is_kept_aside_and_logged_once(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new JsonPreferenceStore(folder, log);

        Assert.Equal(500, store.GetInt("coin", 500));
        var aside = Assert.Single(Directory.GetFiles(folder, JsonPreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(FilePath));
        Assert.Single(log.Lines);

        store.SetInt("coin", 3);
        store.Save();
        Assert.Equal(content, File.ReadAllText(aside)); // the next save never overwrites the kept copy
    }

    [Fact]
    public void Values_that_are_not_32_bit_integers_read_as_absent()
    {
        File.WriteAllText(FilePath, """{"ok": 5, "big": 3000000000, "frac": 1.5, "text": "7", "nothing": null, "list": [1]}""");
        var store = new JsonPreferenceStore(folder, log);
        Assert.Equal(5, store.GetInt("ok", 0));
        foreach (var key in new[] { "big", "frac", "text", "nothing", "list" })
            Assert.Equal(-1, store.GetInt(key, -1));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_stray_temporary_file_from_an_interrupted_write_never_costs_the_saved_values()
    {
        var store = new JsonPreferenceStore(folder, log);
        store.SetInt("best", 900);
        store.Save();
        File.WriteAllText(FilePath + AtomicFile.TempSuffix, "{\"best\": 1"); // a write cut off before its rename

        var reopened = new JsonPreferenceStore(folder, log);
        Assert.Equal(900, reopened.GetInt("best", 0));
        reopened.SetInt("best", 901);
        reopened.Save();
        Assert.Equal(901, new JsonPreferenceStore(folder, log).GetInt("best", 0));
        Assert.False(File.Exists(FilePath + AtomicFile.TempSuffix));
    }
}
