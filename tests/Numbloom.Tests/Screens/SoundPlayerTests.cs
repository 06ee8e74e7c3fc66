using Numbloom.Audio;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Tests.Services;

namespace Numbloom.Tests.Screens;

public sealed class SoundPlayerTests : GameStatics
{
    private readonly SoundPlayer manager;
    private readonly IAudioSource source;

    public SoundPlayerTests()
    {
        manager = new Node("startup").AddComponent<SoundPlayer>();
        source = Host.World.Services.Audio.CreateSource();
        manager.Source = source;
    }

    private IEnumerable<AudioEventKind> Kinds => Host.Audio.Events.Select(e => e.Kind);

    [Fact]
    public void Every_operation_does_nothing_before_start_up_stores_the_instance()
    {
        SoundPlayer.Play("block");
        SoundPlayer.Click();
        SoundPlayer.PlayMusic();
        SoundPlayer.StopMusic();
        SoundPlayer.Pause();
        SoundPlayer.Resume();

        Assert.Empty(Host.Audio.Events);
    }

    [Fact]
    public void Effects_play_as_one_shots_over_the_music_and_the_switch_silences_only_new_effects()
    {
        SoundPlayer.Instance = manager;
        SoundPlayer.PlayMusic();
        SoundPlayer.Play("block");
        SoundPlayer.Click();
        Assert.Equal(["block", "button"], Host.SoundsPlayed);

        Running.Game.Progress.ToggleSound();
        SoundPlayer.Play("block");
        SoundPlayer.Click();

        Assert.Equal(["block", "button"], Host.SoundsPlayed);
        Assert.True(source.IsPlaying);
        Assert.DoesNotContain(AudioEventKind.Stop, Kinds);
    }

    [Fact]
    public void Music_loops_on_the_source_restarts_when_asked_again_and_obeys_its_switch_only_when_starting()
    {
        SoundPlayer.Instance = manager;
        SoundPlayer.PlayMusic();
        SoundPlayer.PlayMusic();
        Assert.Equal("music", source.Clip?.Name);
        Assert.True(source.Loop);
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Play], Kinds);

        Running.Game.Progress.ToggleMusic();
        Host.Audio.Clear();
        SoundPlayer.PlayMusic();
        Assert.Empty(Host.Audio.Events);
        Assert.True(source.IsPlaying); // switching off does not cut the music; the settings popup stops it

        SoundPlayer.StopMusic();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Resume_after_pause_continues_and_resume_alone_changes_nothing()
    {
        SoundPlayer.Instance = manager;
        SoundPlayer.Resume();
        Assert.False(source.IsPlaying);

        SoundPlayer.PlayMusic();
        SoundPlayer.Resume();
        Assert.True(source.IsPlaying);

        SoundPlayer.Pause();
        Assert.False(source.IsPlaying);
        SoundPlayer.Resume();
        Assert.True(source.IsPlaying);
        Assert.Equal("music", source.Clip?.Name);
    }

    [Fact]
    public void A_name_without_a_clip_plays_nothing_and_stop_pause_resume_are_safe_without_music()
    {
        SoundPlayer.Instance = manager;
        Host.Resources.MissingClips.Add("hummer");
        Host.Resources.MissingClips.Add("music");

        SoundPlayer.Play("hummer");
        SoundPlayer.PlayMusic();
        SoundPlayer.StopMusic();
        SoundPlayer.Pause();
        SoundPlayer.Resume();

        Assert.Empty(Host.SoundsPlayed);
        Assert.DoesNotContain(AudioEventKind.Play, Kinds);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Merge_waves_play_combo1_to_combo5_then_combo6_for_every_later_wave()
    {
        SoundPlayer.Instance = manager;
        for (int wave = 1; wave <= 8; wave++)
            SoundPlayer.Play(SoundPlayer.ComboName(wave));

        Assert.Equal(["combo1", "combo2", "combo3", "combo4", "combo5", "combo6", "combo6", "combo6"], Host.SoundsPlayed);
    }

    [Fact]
    public void A_player_built_on_another_thread_pauses_at_once_on_the_thread_that_steps_the_frames()
    {
        // The desktop builds its first scene on a pool thread and steps it on the main one.
        SoundPlayer? built = null;
        Background.Run(() => built = new Node("startup").AddComponent<SoundPlayer>());
        built!.Source = source;
        SoundPlayer.Instance = built;
        SoundPlayer.PlayMusic();
        Host.Step();

        SoundPlayer.Pause();

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_and_resume_from_another_thread_wait_for_the_next_tick_and_keep_their_order()
    {
        SoundPlayer.Instance = manager;
        SoundPlayer.PlayMusic();
        Host.Step(); // the manager's scene start

        Background.Run(SoundPlayer.Pause);
        Assert.True(source.IsPlaying);
        Host.Step();
        Assert.False(source.IsPlaying);

        // A resume queued by the other thread comes before a pause asked for on the game's thread afterwards.
        Background.Run(SoundPlayer.Resume);
        SoundPlayer.Pause();
        Assert.False(source.IsPlaying);
        Host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(
            [AudioEventKind.Play, AudioEventKind.Pause, AudioEventKind.Resume, AudioEventKind.Pause],
            Kinds);
    }
}
