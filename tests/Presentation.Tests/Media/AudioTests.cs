/*
 * Checks the audio service by listening to what it mixes. StartAudio registers clips of level 0.1,
 * 0.2 and -0.4, adds a "Test" category that uses them and starts the service; Listen then steps
 * the engine and the mixer together and returns one sample. An expected value is thus a sum of
 * level times volume, and the time listened places the sample within a delay, a clip or a fade.
 * Assets.OpenHandles tells whether the clips were released afterwards.
 */
namespace Nestwick.Presentation.Tests;

/// <summary>The clips are steady levels, so that a mixed sample tells what is playing and how loudly.</summary>
public sealed class AudioTests : MediaTest
{
    private AudioService _audio;

    public AudioTests() => _audio = StartAudio();

    [Fact]
    public void Effects_add_up_in_the_mix_and_the_pool_grows_and_is_reused()
    {
        // The returned ids count up from 0, one for each handler in use. Eleven effects of level
        // 0.1 at volume 0.5 add up to 0.55.
        Assert.Equal(Enumerable.Range(0, 11), Enumerable.Range(0, 11).Select(_ => _audio.PlaySfx("Blip", 0.5f)).ToList());
        Assert.Equal(0.55f, Listen(0.1), 0.001f);
        _audio.StopPlayingSfx(3);
        // Stopping one effect takes away 0.05 and raising another from 0.5 to 1 brings it back, so
        // the sum stays the same. The id -1, which a failed play returns, must be ignored.
        _audio.UpdatePlayingClipVolume(4, 1);
        _audio.StopPlayingSfx(-1);
        Assert.Equal(0.55f, Listen(0.1), 0.001f);
        Assert.Equal(0, Listen(0.5));
        // The handles are counted before the new effect starts. Its id of 0 shows that a finished
        // handler is taken again.
        Assert.Equal((0, 0), (Assets.OpenHandles, _audio.PlaySfx("Blip")));
    }

    [Fact]
    public void A_slow_delayed_effect_is_heard_to_its_end_and_then_freed_even_in_a_pause()
    {
        // With game time almost standing still, delay and playback must run on real time. The 0.5
        // second clip lasts 1 second at pitch 0.5 and starts after a delay of 1, so it sounds from
        // 1 to 2 seconds; the samples are taken at 0.9, 1.9 and 2.2.
        Time.Scale = 0.0001f;
        var handler = _audio.Sfx!.GetAudioClipHandlerById(_audio.PlaySfx("Late"))!;
        Assert.Equal(0, Listen(0.9));
        Assert.Equal(0.1f, Listen(1), 0.001f);
        Assert.True(handler.IsAlive);
        Assert.Equal(0, Listen(0.3));
        Assert.False(handler.IsAlive);
    }

    [Theory]
    [InlineData("Never", 0.2, 1.8)]
    [InlineData("Almost", 100, 100)]
    public void A_chance_plays_when_the_draw_from_0_to_99_is_at_most_the_chance(string clip, double least, double most)
    {
        // For a chance of 0 about 1 percent of the plays are heard. Over 3000 plays the standard
        // deviation is near 0.18 percentage points, so the bounds of 0.2 and 1.8 lie more than
        // four deviations away and a random failure is very unlikely.
        const int Plays = 3000;
        var heard = 0;
        for (var play = 0; play < Plays; play++)
        {
            var handler = _audio.Sfx!.GetAudioClipHandlerById(_audio.PlaySfx(clip))!;
            heard += handler.IsAlive ? 1 : 0;
            // Giving the handler back keeps the pool from growing with each of the 3000 plays.
            handler.ResetHandler();
        }

        // A chance of 0 plays on the draw 0 only, one of 99 on every draw.
        Assert.InRange(heard * 100.0 / Plays, least, most);
    }

    [Fact]
    public void What_cannot_play_stays_silent_and_holds_nothing()
    {
        // "Broken" is in the catalogue and gets handler 0 before its load fails, whereas an
        // unknown id is turned down at once with -1.
        Assert.Equal((0, -1, -1), (_audio.PlaySfx("Broken"), _audio.PlaySfx("Unknown"), _audio.PlayGroupSfx("Unknown")));
        Assert.Equal((0, 0), (Listen(0.1), Assets.OpenHandles));
        Assert.False(_audio.Sfx!.GetAudioClipHandlerById(0)!.IsAlive);
        Engine.ExpectError("Clip not found : Unknown");
        Engine.ExpectError("failed loading asset at address [nowhere]");
    }

    [Fact]
    public void A_placed_effect_follows_its_target_from_side_to_side_and_fades_with_distance()
    {
        Engine.Add(new Camera());
        var bee = Engine.Add(new SceneObject("Bee").At(-2, 0, 0));
        // The object is passed and not its position, so moving the bee later moves the sound.
        // Listen hears the left channel only: 0.1 while the bee is on the left, 0 once it is on
        // the right.
        _audio.PlaySfx("Buzz", bee);
        Assert.Equal(0.1f, Listen(0.1), 0.001f);
        bee.Position = new Vector3(2, 0, 0);
        Assert.Equal(0, Listen(0.1), 0.001f);
    }

    [Theory]
    [InlineData(-343 / 5f, 1.25)]
    [InlineData(343 / 4f, 0.8)]
    public void A_moving_effect_sounds_higher_as_it_comes_and_lower_as_it_goes(float speed, double pitch)
    {
        // The pitch follows the Doppler formula with sound at 343 units a second: 343 / (343 -
        // 68.6) = 1.25 when approaching and 343 / (343 + 85.75) = 0.8 when receding.
        Engine.Add(new Camera());
        var source = _audio.Sfx!.GetAudioClipHandlerById(_audio.PlaySfx("Buzz", new Vector3(0, 0, 50)))!.GetAudioSource();
        // The clip has to be loaded and playing before its playhead can be measured.
        Listen(0.1);
        var before = source.Playhead;
        // One step lasts a 60th of a second, so moving by speed / 60 gives the source that speed.
        // The playhead's advance times 60 is then the pitch.
        source.Object.Position += new Vector3(0, 0, speed / 60);
        Engine.Step();
        Assert.Equal(pitch, (source.Playhead - before) * 60, 0.01);
    }

    [Fact]
    public void A_cross_fade_dips_to_silence_half_way_and_reaches_the_new_musics_full_volume()
    {
        _audio.PlayMusic("Day", 0);
        Assert.Equal(0.2f, Listen(1.5), 0.001f);
        // Each half of the 2 seconds carries one fade: 0.2 falls to 0.1 at 0.5 and to 0 at 1, then
        // the new track reaches half of -0.4 at 1.5 and all of it by 2.2.
        _audio.CrossFadeMusic("Night", 2);
        Assert.Equal(0.1f, Listen(0.5), 0.01f);
        Assert.Equal(0, Listen(0.5), 0.01f);
        Assert.Equal(-0.2f, Listen(0.5), 0.03f);
        Assert.Equal(-0.4f, Listen(0.7), 0.0001f);
        _audio.StopMusic(0);
        // The id is read before another frame is stepped, so a stop without a fade has to clear it
        // within the call.
        Assert.Equal(("", 0, 0), (_audio.Music!.PlayingClipId, Listen(0.1), Assets.OpenHandles));
    }

    [Fact]
    public void A_cross_fade_asked_for_while_the_music_loads_lets_it_start_and_fades_it_out_first()
    {
        _audio.PlayMusic("Day", 0);
        // No frame has passed, so "Day" is still loading. It must still be heard fading out; the
        // wider tolerances leave room for the frames that the load takes.
        _audio.CrossFadeMusic("Night", 2);
        Assert.Equal(0.1f, Listen(0.5), 0.02f);
        Assert.Equal(-0.2f, Listen(1), 0.03f);
        Assert.Equal(-0.4f, Listen(0.7), 0.0001f);
    }

    [Theory]
    [InlineData("Blip")]
    [InlineData("Broken")]
    public void Music_starts_after_a_track_that_has_ended_or_never_loaded(string previous)
    {
        // Only the "Broken" case logs this error, so it is allowed and not demanded.
        Engine.AllowErrors("failed loading asset");
        _audio.PlayMusic(previous, 0);
        Listen(1);
        _audio.CrossFadeMusic("Day", 0.5f);
        Assert.Equal(0.2f, Listen(0.7), 0.0001f);
    }

    [Fact]
    public void A_fade_out_without_music_or_under_way_leaves_the_next_track_alone()
    {
        // There is nothing to fade yet, and this request must not linger and catch the track
        // started next.
        _audio.StopMusic(0.5f);
        _audio.Music!.Play("Day");
        Assert.Equal(0.2f, Listen(1), 0.0001f);

        // Otherwise its end would stop the new track and forget it.
        _audio.StopMusic(1);
        Listen(0.3);
        _audio.Music.Play("Night");
        // This is 1.8 seconds after the fade of 1 second began, well past the moment at which it
        // would have stopped the music.
        Assert.Equal(-0.4f, Listen(1.5), 0.0001f);
    }

    [Fact]
    public void A_fade_out_waits_for_the_music_that_is_loading_and_starts_from_its_full_volume()
    {
        _audio.PlayMusic("Day", 0);
        _audio.StopMusic(1);
        // A tenth of the fade is over: 0.2 * 0.9 = 0.18. Had the fade run during the load, the
        // music would have been lost or quieter.
        Assert.Equal(0.18f, Listen(0.1), 0.01f);
        Assert.Equal(0, Listen(1));
        Assert.Equal("", _audio.Music!.PlayingClipId);

        _audio.PlayMusic("Day", 2);
        Assert.Equal(0.1f, Listen(1), 0.01f);
        _audio.StopMusic(1);
        // The fade in had reached only 0.1, yet the fade out starts from the full 0.2: 0.2 * 0.95
        // = 0.19.
        Assert.Equal(0.19f, Listen(0.05), 0.01f);
    }

    [Fact]
    public void Volumes_are_clamped_reach_the_mix_and_survive_a_relaunch()
    {
        (_audio.Volume, _audio.MusicVolume, _audio.SfxVolume) = (0.5f, 0.5f, 0);
        // Restarting replaces the service, so the volumes can only come back from the preferences.
        // StartAudio has to run again to set up the clips and the new service.
        Engine.RestartEngine();
        _audio = StartAudio();
        _audio.PlayMusic("Day", 0);
        _audio.PlaySfx("Blip");
        // Master and music volume multiply: 0.2 * 0.5 * 0.5 = 0.05. The effect, at the lowest
        // volume, adds less than the tolerance.
        Assert.Equal(0.05f, Listen(0.1), 0.0001f);
        (_audio.Volume, _audio.MusicVolume) = (0, 2);
        string[] keys = ["MASTER_VOLUME", "MUSIC_VOLUME", "SFX_VOLUME"];
        // Zero is raised to a small floor, which is 0.001 for the master and 0.0001 for effects,
        // and 2 is cut to 1.
        Assert.Equal([0.001f, 1, 0.0001f], keys.Select(key => Preferences.GetFloat(key)));
    }

    [Fact]
    public void A_preloaded_clip_starts_at_once_and_an_unload_in_flight_leaves_nothing()
    {
        var loader = Engine.Add(new AudioClipsCategoryLoader { CategoriesToLoad = ["Test"] });
        // The loader is switched off before a frame has passed, while its clips are still loading.
        loader.Enabled = false;
        Engine.Step(2);
        Assert.Equal(0, Assets.OpenHandles);

        loader.Enabled = true;
        Engine.Step(2);
        // No step lies between playing and asking, so the clip must start within the call.
        Assert.True(_audio.Sfx!.GetAudioClipHandlerById(_audio.PlaySfx("Blip"))!.GetAudioSource().IsPlaying);
    }

    [Fact]
    public void A_reset_is_safe_in_any_state_leaves_no_sound_and_the_next_start_frees_the_preloads()
    {
        // A service that was never started must accept a reset too, just as the one below must
        // accept two in a row.
        new AudioService().ResetService();
        _audio.LoadClipsForCategory("Test");
        Engine.Step(2);
        // The count is measured and not written down, so that it holds however the clips of the
        // category share their handles.
        var preloads = Assets.OpenHandles;
        Assert.NotEqual(0, preloads);
        _audio.PlayMusic("Day", 1);
        _audio.PlaySfx("Buzz");
        Listen(0.2);
        _audio.ResetService();
        _audio.ResetService();

        // The music lets go of its own clip; the next start lets go of what the categories had preloaded.
        Assert.Equal((-1, 0, preloads - 1), (_audio.PlaySfx("Blip"), Listen(0.1), Assets.OpenHandles));
        Engine.Await(_audio.AsyncInit());
        Assert.Equal(0, Assets.OpenHandles);
        _audio.LoadClipsForCategory("Test");
        Engine.Step(2);
        Assert.Equal(preloads, Assets.OpenHandles);
        _audio.ResetService();

        // This mixer makes the start fail part way. The reset after it must still remove the
        // objects already created, inactive ones included.
        AudioServiceSettings.Instance!.OutputMixer = new AudioMixer();
        Assert.Throws<ContentException>(() => Engine.Await(_audio.AsyncInit()));
        _audio.ResetService();
        Assert.Empty(Scenes.AllObjects(includeInactive: true));
    }

    [Fact]
    public void A_component_does_not_stop_the_sound_that_took_over_its_handler()
    {
        var component = Engine.Add(new AudioSfxPlayerBehaviour { ClipId = "Blip", StopOnDisable = true });
        Listen(1);
        // The component's effect has ended and its handler 0 now belongs to this one. Without the
        // same id the test would prove nothing.
        Assert.Equal(0, _audio.PlaySfx("Blip"));
        component.Enabled = false;
        Assert.Equal(0.1f, Listen(0.1), 0.001f);
    }

    [Fact]
    public void A_button_clicks_aloud_only_once_the_services_have_started()
    {
        var image = new Image();
        var button = Engine.Add(new SceneObject("Button").With(image)).Add(new ButtonView { Image = image, OnClickSound = "Blip" });
        button.Click();
        Assert.Equal(0, Listen(0.1));

        ServicesManagerEvents.InvokeOnServicesInitialized();
        button.Click();
        Assert.Equal(0.1f, Listen(0.1), 0.001f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.5f)]
    public void New_music_switches_the_old_musics_object_off_and_stays_on_itself(float crossfade)
    {
        var day = Engine.Add(new AudioMusicPlayerBehaviour { ClipId = "Day", StopOnDisable = true });
        Listen(0.2);
        var night = Engine.Add(new AudioMusicPlayerBehaviour { ClipId = "Night", ChangeMusicCrossfadeSeconds = crossfade });
        // Switching the old object off triggers its StopOnDisable, which must not silence the
        // track that has just taken over.
        Assert.Equal(-0.4f, Listen(1), 0.0001f);
        Assert.Equal((false, true), (day.Object.Active, night.Object.Active));
    }

    [Fact]
    public void Every_sound_of_the_game_is_in_the_catalogue_audible_soft_and_free_of_clicks()
    {
        var catalogue = AudioServiceSettings.Instance!;
        Sounds.Register();
        // Successive calls for a group move on to another of its clips instead of repeating one.
        Assert.Equal<ClipId?>(["Spend2", "Spend1"], [catalogue.GetClipByGroupId("Spends"), catalogue.GetClipByGroupId("Spends")]);
        Assert.All(Sounds.All, clip =>
        {
            Assert.Same(clip, catalogue.GetClipById(clip.Name)!.ReferencedClip.Value);
            var samples = clip.Samples.ToArray();
            Assert.InRange(samples.Max(Math.Abs), 0.04f, 0.5f);
            // The end must meet the beginning within 0.01, as a larger jump would be heard as a
            // click when the clip repeats.
            Assert.Equal(samples[^1], samples[0], 0.01f);
        });
    }

    /// <summary>Plays the game and its sound side by side, and answers the last sample on the left.</summary>
    private float Listen(double seconds)
    {
        // Room for a 60th of a second with the channels interleaved, which matches one engine
        // step.
        var buffer = new float[AudioOutput.SampleRate / 60 * AudioOutput.Channels];
        for (var frame = 0; frame < Math.Round(seconds * 60); frame++)
        {
            Engine.Step();
            AudioOutput.Mix(buffer);
        }

        // The last two samples are the left and right of the final moment, so the left one is
        // second from the end.
        return buffer[^2];
    }

    private AudioService StartAudio()
    {
        foreach (var level in new[] { 1, 2, -4 })
            Assets.Register($"level{level}", () => new AudioClip("Level", 0.5f, samples => Array.Fill(samples, level / 10f)));
        // The test category is appended to the game's own, which the catalogue test still needs.
        // This has to happen before the service starts.
        Settings.Configure<AudioServiceSettings>(catalogue => catalogue.Categories =
        [
            .. catalogue.Categories,
            new AudioCategory
            {
                Id = "Test",
                Clips =
                [
                    new() { ClipId = "Blip", ReferencedClip = "level1" },
                    new() { ClipId = "Late", ReferencedClip = "level1", DelayToTrigger = 1, Pitch = 0.5f },
                    new() { ClipId = "Never", ReferencedClip = "level1", ChanceToTrigger = 0 },
                    new() { ClipId = "Almost", ReferencedClip = "level1", ChanceToTrigger = 99 },
                    new() { ClipId = "Broken", ReferencedClip = "nowhere" },
                    new() { ClipId = "Buzz", ReferencedClip = "level2", Loop = true },
                    new() { ClipId = "Day", ReferencedClip = "level2", Loop = true },
                    new() { ClipId = "Night", ReferencedClip = "level-4", Loop = true },
                ],
            },
        ]);
        return Start<AudioService>();
    }
}
