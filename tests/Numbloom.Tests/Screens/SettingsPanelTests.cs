using Numbloom.Engine.Headless;
using Numbloom.Popups;

namespace Numbloom.Tests.Screens;

public sealed class SettingsPanelTests : IDisposable
{
    private readonly ScreensStage stage = new();

    public void Dispose() => stage.Dispose();

    private SettingsPanel Settings => stage.Host.GetBehaviour<SettingsPanel>();

    private void OpenSettings()
    {
        Running.Game.Events.Raise("set");
        stage.Host.Step();
        stage.Host.Audio.Clear();
    }

    [Theory]
    [InlineData(true, true, "soundon", "musicon")]
    [InlineData(false, true, "soundoff", "musicon")]
    [InlineData(true, false, "soundon", "musicoff")]
    [InlineData(false, false, "soundoff", "musicoff")]
    public void The_switches_open_showing_the_stored_state(bool sound, bool music, string soundPicture, string musicPicture)
    {
        if (!sound)
            Running.Game.Progress.ToggleSound();
        if (!music)
            Running.Game.Progress.ToggleMusic();

        OpenSettings();

        Assert.Equal(soundPicture, Settings.SoundSwitch!.Picture);
        Assert.Equal(musicPicture, Settings.MusicSwitch!.Picture);
    }

    [Fact]
    public void The_sound_switch_clicks_only_when_it_switches_effects_on()
    {
        Running.Game.Progress.ToggleSound();
        OpenSettings();

        stage.Tap(stage.Button("pfmu", "sound"));
        Assert.True(Running.Game.Progress.SoundOn());
        Assert.Equal("soundon", Settings.SoundSwitch!.Picture);
        Assert.Equal(["button"], stage.Host.SoundsPlayed);

        stage.Tap(stage.Button("pfmu", "sound"));
        Assert.False(Running.Game.Progress.SoundOn());
        Assert.Equal("soundoff", Settings.SoundSwitch.Picture);
        Assert.Equal(["button"], stage.Host.SoundsPlayed);
    }

    [Fact]
    public void The_music_switch_stops_the_music_at_once_and_starts_it_again_from_the_beginning()
    {
        OpenSettings();

        stage.Tap(stage.Button("pfmu", "music"));
        Assert.False(Running.Game.Progress.MusicOn());
        Assert.Equal("musicoff", Settings.MusicSwitch!.Picture);
        Assert.Equal(AudioEventKind.Stop, stage.Host.Audio.Events.Last().Kind);

        stage.Tap(stage.Button("pfmu", "music"));
        Assert.True(Running.Game.Progress.MusicOn());
        var last = stage.Host.Audio.Events.Last();
        Assert.Equal((AudioEventKind.Play, "music"), (last.Kind, last.Clip));
    }

    [Fact]
    public void The_tutorial_button_opens_the_first_page_beside_it_and_closes_with_the_popup_events()
    {
        OpenSettings();
        stage.Spy("show", "show2");
        Assert.Equal(1, stage.Gui.OpenPopups);

        stage.Tap(stage.Button("pfmu", "tutorial"));

        Assert.Same(stage.Gui.Node, stage.Open("pftut")!.Parent);
        Assert.Null(stage.Open("pfmu"));
        Assert.Equal(["show", "show2", "delay"], stage.Journal);
        Assert.Equal(0, stage.Gui.OpenPopups);
        Assert.Equal(["button"], stage.Host.SoundsPlayed);
    }
}
