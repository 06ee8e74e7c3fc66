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

    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "empty", [] },
        { "cut off", "{\"coin\": 12"u8.ToArray() },
        { "not json", "not json"u8.ToArray() },
        { "an array", "[1, 2, 3]"u8.ToArray() },
        { "control bytes", [0, 1, 2] },
        // Key names that are no text: once parsed, reading them must not throw out of the store.
        { "lone surrogate in a key", "{\"coin\": 5, \"\\ud800\": 1}"u8.ToArray() },
        { "bytes that are no UTF-8 in a key", [.. "{\"coin\": 5, \"a"u8, 0xC3, 0x28, .. "\": 1}"u8] },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_gives_defaults_is_kept_aside_and_logged_once(string what, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);
        var store = new JsonPreferenceStore(folder, log);

        Assert.True(store.GetInt("coin", 500) == 500, what);
        var aside = Assert.Single(Directory.GetFiles(folder, JsonPreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(FilePath));
        Assert.Single(log.Lines);

        store.SetInt("coin", 3);
        store.Save();
        Assert.Equal(content, File.ReadAllBytes(aside)); // the next save never overwrites the kept copy
    }

    [Fact]
    public void A_file_that_an_editor_saved_with_a_byte_order_mark_is_read()
    {
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. "{\"coin\": 1234}"u8]);

        var store = new JsonPreferenceStore(folder, log);

        Assert.Equal(1234, store.GetInt("coin", 500));
        Assert.Empty(log.Lines);
        Assert.True(File.Exists(FilePath));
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
    public void Texts_survive_reopening_beside_integers_and_a_key_holds_one_kind_at_a_time()
    {
        var store = new JsonPreferenceStore(folder, log);
        store.SetString("map", "1 up=Up,W \"quoted\" ü 日本");
        store.SetInt("coin", 5);
        store.SetString("was", "text");
        store.SetInt("was", 3);
        store.Save();

        var reopened = new JsonPreferenceStore(folder, log);
        Assert.Equal("1 up=Up,W \"quoted\" ü 日本", reopened.GetString("map", ""));
        Assert.Equal(3, reopened.GetInt("was", 0));
        Assert.Equal("none", reopened.GetString("was", "none"));
        // A text is not an integer, and an integer is not a text.
        Assert.False(reopened.HasKey("map"));
        Assert.Equal(-1, reopened.GetInt("map", -1));
        Assert.Equal("none", reopened.GetString("coin", "none"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_text_that_is_no_text_reads_as_absent_and_keeps_the_other_values()
    {
        File.WriteAllBytes(FilePath, "{\"coin\": 5, \"map\": \"\\ud800x\"}"u8.ToArray());
        var store = new JsonPreferenceStore(folder, log);
        Assert.Equal(5, store.GetInt("coin", 0));
        Assert.Equal("none", store.GetString("map", "none"));
        store.SetString("bad", "\ud800");
        store.Save();
        Assert.Equal(5, new JsonPreferenceStore(folder, log).GetInt("coin", 0));
    }

    [Fact]
    public void Stray_temporaries_from_an_interrupted_write_never_cost_the_saved_values_and_are_cleaned_at_start()
    {
        var store = new JsonPreferenceStore(folder, log);
        store.SetInt("best", 900);
        store.Save();
        // A write cut off before its rename, under the old fixed name and under a fresh random one.
        string[] strays = [FilePath + AtomicFile.TempSuffix, FilePath + ".0123456789abcdef" + AtomicFile.TempSuffix];
        foreach (var stray in strays)
            File.WriteAllText(stray, "{\"best\": 1");
        File.WriteAllText(Path.Combine(folder, "notes.tmp"), "not ours");
        File.WriteAllText(Path.Combine(folder, "daily-2026-12-24.txt.fedcba9876543210.tmp"), "cut off");

        var reopened = new JsonPreferenceStore(folder, log);
        Assert.Equal(900, reopened.GetInt("best", 0));
        reopened.SetInt("best", 901);
        reopened.Save();
        Assert.Equal(901, new JsonPreferenceStore(folder, log).GetInt("best", 0));

        Assert.Equal(3, AtomicFile.CleanStrays(folder, [JsonPreferenceStore.FileName]));
        Assert.All(strays, stray => Assert.False(File.Exists(stray)));
        Assert.True(File.Exists(Path.Combine(folder, "notes.tmp")));
    }

    [Fact]
    public void A_placed_link_or_file_at_a_temporary_name_is_never_written_through()
    {
        var target = Path.Combine(folder, "victim.txt");
        File.WriteAllText(target, "precious");
        File.CreateSymbolicLink(FilePath + AtomicFile.TempSuffix, target);
        var store = new JsonPreferenceStore(folder, log);
        store.SetInt("best", 7);
        store.Save();
        store.Save();

        Assert.Equal("precious", File.ReadAllText(target));
        Assert.Equal(7, new JsonPreferenceStore(folder, log).GetInt("best", 0));
        Assert.Null(File.ResolveLinkTarget(FilePath, returnFinalTarget: false)); // the file itself, not a link
        // The link is left as it was, and the writes left no temporary of their own.
        Assert.Equal([FilePath + AtomicFile.TempSuffix], Directory.GetFiles(folder, JsonPreferenceStore.FileName + "*" + AtomicFile.TempSuffix));
        Assert.Equal(target, File.ResolveLinkTarget(FilePath + AtomicFile.TempSuffix, returnFinalTarget: false)?.FullName);
    }

    [Fact]
    public void Members_of_another_version_are_kept_when_the_file_is_rewritten()
    {
        const string other = """{"big": 4294967296, "frac": 1.5, "text": "x", "nothing": null, "list": [1, {"a": 2}], "coin": 10}""";
        File.WriteAllText(FilePath, other);
        var store = new JsonPreferenceStore(folder, log);
        Assert.Equal(-1, store.GetInt("big", -1));
        store.SetInt("coin", 11);
        store.SetInt("frac", 3); // set by this version: ours now
        store.Save();

        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(FilePath));
        var root = saved.RootElement;
        Assert.Equal(4294967296, root.GetProperty("big").GetInt64());
        Assert.Equal(3, root.GetProperty("frac").GetInt32());
        Assert.Equal("x", root.GetProperty("text").GetString());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, root.GetProperty("nothing").ValueKind);
        Assert.Equal(2, root.GetProperty("list")[1].GetProperty("a").GetInt32());
        Assert.Equal(11, root.GetProperty("coin").GetInt32());
        Assert.Empty(log.Lines);
    }
}
