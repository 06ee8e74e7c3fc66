using Numbloom.Audio;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Storage;
using Numbloom.Tests.Legibility;

namespace Numbloom.Tests.Screens;

/// <summary>The effects' and the music's volumes in the settings: what is stored, what is heard, and the ends of the range.</summary>
public sealed class VolumeTests : IDisposable
{
    private readonly ScreensStage stage = new();

    public void Dispose() => stage.Dispose();

    private HeadlessAudio Audio => stage.Host.Audio;

    private void OpenSettings()
    {
        stage.Host.World.Game.Events.Raise("set");
        stage.Host.Step();
        Audio.Clear();
    }

    private string Shown(string name) => stage.Button("pfmu", name).Require<Label>().Text;

    private int Stored(string key) => new JsonPreferenceStore(stage.Host.DataFolderPath, new RecordingLog()).GetInt(key, -1);

    [Fact]
    public void A_step_of_the_effects_is_stored_under_its_own_key_and_the_click_after_it_is_heard_at_the_new_volume()
    {
        OpenSettings();
        for (int i = 0; i < 3; i++)
            stage.Tap(stage.Button("pfmu", "sound-quieter"));

        Assert.Equal("70 %", Shown("sound-volume"));
        Assert.Equal(70, Stored(VolumeSettings.EffectsKey));
        var clicks = Audio.Events.Where(e => e.Kind == AudioEventKind.OneShot).Select(e => e.Volume).ToList();
        Assert.Equal([0.9f, 0.8f, 0.7f], clicks);
        // The music and the switches are as they were.
        Assert.Equal(-1, Stored(VolumeSettings.MusicKey));
        Assert.DoesNotContain(Audio.Events, e => e.Kind == AudioEventKind.Volume);
        Assert.Equal(-1, Stored(PlayerProgress.SoundSettingKey));
        Assert.True(stage.Host.World.Game.Progress.SoundOn() && stage.Host.World.Game.Progress.MusicOn());
        Assert.Equal("100 %", Shown("music-volume"));
    }

    [Fact]
    public void A_step_of_the_music_is_heard_at_once_and_the_music_started_again_keeps_it()
    {
        stage.Host.World.Game.Sounds.PlayMusic();
        OpenSettings();
        stage.Tap(stage.Button("pfmu", "music-quieter"));
        stage.Tap(stage.Button("pfmu", "music-quieter"));

        Assert.Equal([0.9f, 0.8f], Audio.Events.Where(e => e.Kind == AudioEventKind.Volume).Select(e => e.Volume));
        Assert.Equal(80, Stored(VolumeSettings.MusicKey));
        // The effects play on at their own volume.
        Assert.All(Audio.Events.Where(e => e.Kind == AudioEventKind.OneShot), e => Assert.Equal(1f, e.Volume));

        // Off and on again with its switch: the on and off key is the one it always was, the volume stays.
        stage.Tap(stage.Button("pfmu", "music"));
        Assert.Equal(1, Stored(PlayerProgress.MusicKey));
        stage.Tap(stage.Button("pfmu", "music"));
        Assert.Equal(0, Stored(PlayerProgress.MusicKey));
        var play = Audio.Events.Last(e => e.Kind == AudioEventKind.Play);
        Assert.Equal(("music", 0.8f), (play.Clip, play.Volume));
    }

    /// <summary>A stored value, what the settings show for it, and after one step down and one up.</summary>
    [Theory]
    [InlineData(150, "100 %", 90, 100)]
    [InlineData(-5, "100 %", 90, 100)]
    [InlineData(55, "55 %", 50, 60)]
    [InlineData(0, "0 %", 0, 10)]
    public void A_stored_volume_is_read_within_the_range_and_steps_land_on_tens(int stored, string shown, int down, int up)
    {
        stage.Host.Prefs.SetInt(VolumeSettings.EffectsKey, stored);
        OpenSettings();
        Assert.Equal(shown, Shown("sound-volume"));
        Assert.Equal(down, stage.Host.World.Game.Volumes.ChangeEffects(-1));
        stage.Host.Prefs.SetInt(VolumeSettings.EffectsKey, stored);
        Assert.Equal(up, stage.Host.World.Game.Volumes.ChangeEffects(1));
    }
}

/// <summary>The volume steps by the keys alone: at the end of the range a step goes out of reach and hands the focus over.</summary>
public sealed class VolumeKeyTests
{
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void Enter_on_quieter_down_to_silence_puts_the_focus_on_louder_and_the_last_click_is_silent(float frame)
    {
        using var walk = new KeyboardWalk(frame).Home().Activate("settings-button");
        walk.FocusOn("sound-quieter");
        for (int i = 0; i < 10; i++)
            walk.Press(Key.Enter).Step();

        Assert.Equal(0, walk.Host.World.Game.Volumes.Effects);
        Assert.Equal("0 %", walk.Host.Get("sound-volume").Require<Label>().Text);
        var quieter = walk.Host.Get("sound-quieter").Require<Button>();
        Assert.False(quieter.Interactable);
        // Drawn flat, its sign soft: there is nothing further down.
        Assert.Equal(Rgba.Clear, quieter.Node.Require<Image>().Color);
        Assert.Equal("sound-louder", walk.Focused);
        Assert.Equal(0f, walk.Host.Audio.Events.Last(e => e.Kind == AudioEventKind.OneShot).Volume);

        walk.Press(Key.Enter).Step();
        Assert.Equal(10, walk.Host.World.Game.Volumes.Effects);
        Assert.True(quieter.Interactable);
        Assert.Equal("sound-louder", walk.Focused);
    }
}
