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
        Running.Game.Sounds.Play("block");
        Running.Game.Sounds.Click();
        Running.Game.Sounds.PlayMusic();
        Running.Game.Sounds.StopMusic();
        Running.Game.Sounds.Pause();
        Running.Game.Sounds.Resume();

        Assert.Empty(Host.Audio.Events);
    }

    [Fact]
    public void Effects_play_as_one_shots_over_the_music_and_the_switch_silences_only_new_effects()
    {
        Running.Game.Sounds.Player = manager;
        Running.Game.Sounds.PlayMusic();
        Running.Game.Sounds.Play("block");
        Running.Game.Sounds.Click();
        Assert.Equal(["block", "button"], Host.SoundsPlayed);

        Running.Game.Progress.ToggleSound();
        Running.Game.Sounds.Play("block");
        Running.Game.Sounds.Click();

        Assert.Equal(["block", "button"], Host.SoundsPlayed);
        Assert.True(source.IsPlaying);
        Assert.DoesNotContain(AudioEventKind.Stop, Kinds);
    }

    [Fact]
    public void Music_loops_on_the_source_restarts_when_asked_again_and_obeys_its_switch_only_when_starting()
    {
        Running.Game.Sounds.Player = manager;
        Running.Game.Sounds.PlayMusic();
        Running.Game.Sounds.PlayMusic();
        Assert.Equal("music", source.Clip?.Name);
        Assert.True(source.Loop);
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Play], Kinds);

        Running.Game.Progress.ToggleMusic();
        Host.Audio.Clear();
        Running.Game.Sounds.PlayMusic();
        Assert.Empty(Host.Audio.Events);
        Assert.True(source.IsPlaying); // switching off does not cut the music; the settings popup stops it

        Running.Game.Sounds.StopMusic();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Resume_after_pause_continues_and_resume_alone_changes_nothing()
    {
        Running.Game.Sounds.Player = manager;
        Running.Game.Sounds.Resume();
        Assert.False(source.IsPlaying);

        Running.Game.Sounds.PlayMusic();
        Running.Game.Sounds.Resume();
        Assert.True(source.IsPlaying);

        Running.Game.Sounds.Pause();
        Assert.False(source.IsPlaying);
        Running.Game.Sounds.Resume();
        Assert.True(source.IsPlaying);
        Assert.Equal("music", source.Clip?.Name);
    }

    [Fact]
    public void A_name_without_a_clip_plays_nothing_and_stop_pause_resume_are_safe_without_music()
    {
        Running.Game.Sounds.Player = manager;
        Host.Resources.MissingClips.Add("hummer");
        Host.Resources.MissingClips.Add("music");

        Running.Game.Sounds.Play("hummer");
        Running.Game.Sounds.PlayMusic();
        Running.Game.Sounds.StopMusic();
        Running.Game.Sounds.Pause();
        Running.Game.Sounds.Resume();

        Assert.Empty(Host.SoundsPlayed);
        Assert.DoesNotContain(AudioEventKind.Play, Kinds);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Merge_waves_play_combo1_to_combo5_then_combo6_for_every_later_wave()
    {
        Running.Game.Sounds.Player = manager;
        for (int wave = 1; wave <= 8; wave++)
            Running.Game.Sounds.Play(SoundPlayer.ComboName(wave));

        Assert.Equal(["combo1", "combo2", "combo3", "combo4", "combo5", "combo6", "combo6", "combo6"], Host.SoundsPlayed);
    }

    [Fact]
    public void A_player_built_on_another_thread_pauses_at_once_on_the_thread_that_steps_the_frames()
    {
        // The desktop builds its first scene on a pool thread and steps it on the main one.
        SoundPlayer? built = null;
        Background.Run(() => built = new Node("startup").AddComponent<SoundPlayer>());
        built!.Source = source;
        Running.Game.Sounds.Player = built;
        Running.Game.Sounds.PlayMusic();
        Host.Step();

        Running.Game.Sounds.Pause();

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_and_resume_from_another_thread_wait_for_the_next_tick_and_keep_their_order()
    {
        Running.Game.Sounds.Player = manager;
        Running.Game.Sounds.PlayMusic();
        Host.Step(); // the manager's scene start

        Background.Run(Running.Game.Sounds.Pause);
        Assert.True(source.IsPlaying);
        Host.Step();
        Assert.False(source.IsPlaying);

        // A resume queued by the other thread comes before a pause asked for on the game's thread afterwards.
        Background.Run(Running.Game.Sounds.Resume);
        Running.Game.Sounds.Pause();
        Assert.False(source.IsPlaying);
        Host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(
            [AudioEventKind.Play, AudioEventKind.Pause, AudioEventKind.Resume, AudioEventKind.Pause],
            Kinds);
    }
}
