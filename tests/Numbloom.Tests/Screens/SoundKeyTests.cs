using Numbloom.Audio;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Home;
using Numbloom.Popups;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

public sealed class SoundKeyTests : IDisposable
{
    private readonly LaunchStage stage = new();

    public void Dispose() => stage.Dispose();

    private HeadlessHost Host => stage.Host;

    private string? NoticeText => Host.Find(SoundNotice.Name) is { IsAlive: true } n && n.ActiveInHierarchy
        ? n.GetComponentsInChildren<Label>()[0].Text
        : null;

    private void PressM()
    {
        Host.Audio.Clear();
        Host.PressKey(Key.M);
        Host.Step();
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_M_key_sets_both_switches_and_the_music_as_the_settings_popup_would(bool sound, bool music, bool nowOn)
    {
        Prefs(sound, music);
        stage.Open();
        bool musicWasPlaying = Running.Game.Sounds.Player!.Source!.IsPlaying;

        PressM();

        Assert.Equal((nowOn, nowOn), (Running.Game.Progress.SoundOn(), Running.Game.Progress.MusicOn()));
        // Written through at once, as the switches are.
        var stored = new JsonPreferenceStore(Host.DataFolderPath, Host.Log);
        Assert.Equal((nowOn ? 0 : 1, nowOn ? 0 : 1), (stored.GetInt(PlayerProgress.SoundSettingKey, 0), stored.GetInt(PlayerProgress.MusicKey, 0)));
        Assert.Equal(nowOn ? Texts.SoundOn : Texts.SoundOff, NoticeText);
        // The click follows the flip: heard only when the sound has just come on.
        Assert.Equal(nowOn ? ["button"] : [], Host.SoundsPlayed);
        Assert.Equal(nowOn, Running.Game.Sounds.Player.Source.IsPlaying);
        var kinds = Host.Audio.Events.Select(e => e.Kind).ToList();
        if (nowOn)
            Assert.Contains(AudioEventKind.Play, kinds);
        else if (musicWasPlaying)
            Assert.Contains(AudioEventKind.Stop, kinds);
        else
            Assert.DoesNotContain(AudioEventKind.Stop, kinds);
    }

    [Fact]
    public void Each_press_flips_back_and_the_notice_shows_the_latest_state_then_goes()
    {
        stage.Open();
        PressM();
        Host.StepSeconds(1f);
        PressM();
        Assert.Equal(Texts.SoundOn, NoticeText);
        Assert.Single(Host.World.Roots, r => r.Name == SoundNotice.Name);

        // The second press restarted the notice's time.
        Host.StepSeconds(SoundKey.NoticeSeconds - 0.1f);
        Assert.Equal(Texts.SoundOn, NoticeText);
        Host.StepSeconds(0.2f);
        Assert.Null(NoticeText);
    }

    [Fact]
    public void The_M_key_works_in_the_game_scene_and_nothing_after_it_sees_the_press()
    {
        stage.Open();
        SceneSwitch.Load(Running.World, SceneSwitch.Game);
        Host.Step();
        var probe = new Node("probe").AddComponent<KeyProbe>();
        probe.Key = Key.M;
        Host.Step();

        PressM();

        Assert.Equal((false, false), (Running.Game.Progress.SoundOn(), Running.Game.Progress.MusicOn()));
        Assert.Equal(Texts.SoundOff, NoticeText);
        Assert.Equal(0, probe.Seen);
    }

    private void Prefs(bool sound, bool music)
    {
        stage.Prefs.SetInt(PlayerProgress.SoundSettingKey, sound ? 0 : 1);
        stage.Prefs.SetInt(PlayerProgress.MusicKey, music ? 0 : 1);
    }

    [Fact]
    public void An_open_settings_popup_shows_the_switches_M_just_set()
    {
        stage.Open();
        Host.GetBehaviour<HomeScreen>().OpenSettings();
        Host.Step(2);
        var settings = Host.GetBehaviour<SettingsPanel>();

        PressM();
        Assert.Equal(("soundoff", "musicoff"), (settings.SoundSwitch!.Picture, settings.MusicSwitch!.Picture));
        PressM();
        Assert.Equal(("soundon", "musicon"), (settings.SoundSwitch.Picture, settings.MusicSwitch.Picture));
    }
}
