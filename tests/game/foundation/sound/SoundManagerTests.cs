/*
 * Drives SoundManager and listens to what an attached mixer puts out: how repeated plays combine,
 * who may stop a loop, and how the music and effect switches act. Listen both returns samples and
 * moves playback on, so the order and length of the calls matter. Short stretches are thrown away
 * after a change so that a ramp in volume does not spoil the measurement.
 */
using Stormrail.Game;

namespace Stormrail.Tests;

public class SoundManagerTests : LaunchTest
{
    private static readonly AudioClip Clip = Sfx.Fail;

    [Theory]
    [InlineData(nameof(SoundManager.PlaySfxRewind), 0, 1)]
    [InlineData(nameof(SoundManager.PlaySfxNoRewind), 1, 0)]
    [InlineData(nameof(SoundManager.PlaySfxOverride), 1, 1)]
    public void A_second_play_restarts_is_ignored_or_overlaps(string mode, int first, int second)
    {
        var mixer = Loudness.AttachMixer(Clip);
        // Binds the method named by the case to the one SoundManager, so a renamed method breaks
        // the case at compile time through nameof.
        var play = typeof(SoundManager).GetMethod(mode)!.CreateDelegate<Action<AudioClip?>>(SoundManager.Instance);
        float[] samples = Clip.Samples();

        // A null clip must be accepted and leave no sound behind.
        play(null);
        play(Clip);
        int headStart = mixer.Listen(0.1f).Length;
        play(Clip);
        int ramp = mixer.Listen(0.02f).Length;

        // Takes away what should be heard: the first play has run for headStart + ramp + i samples
        // and the second for ramp + i. The weights 0 and 1 say which of them still sounds, so
        // about nothing is left. The clip must last at least 0.22 seconds for these indexes.
        var errors = mixer.Listen(0.1f).Select((heard, i) =>
            heard - first * samples[headStart + ramp + i] - second * samples[ramp + i]);
        Assert.InRange(errors.Peak(), 0, 0.001f);
    }

    [Fact]
    public void Only_the_last_requester_stops_a_loop()
    {
        var mixer = Loudness.AttachMixer(Clip);
        var sound = SoundManager.Instance;
        Assert.False(sound.StopLoopSound(Clip, 1));

        sound.PlaySfxLoop(Clip, 1);
        // The second request takes the loop over, so requester 1 can no longer stop it.
        sound.PlaySfxLoop(Clip, 2);
        Assert.False(sound.StopLoopSound(Clip, 1));
        // Passes one full length of the clip, so that any sound after it comes from the loop.
        mixer.Listen(Clip.Length);
        Assert.True(mixer.Listen(Clip.Length).Peak() > 0);

        Assert.True(sound.StopLoopSound(Clip, 2));
        mixer.Listen(0.02f);
        Assert.Equal(0, mixer.Listen(Clip.Length).Peak());
    }

    [Fact]
    public void With_the_music_switched_off_effects_sound_until_they_are_switched_off_too()
    {
        var mixer = Loudness.AttachMixer(Sfx.Click);
        PlayerSettingData.Instance.isMusic = false;
        // SoundManager has to exist before the button press below, or nothing would be listening
        // for it.
        var sound = SoundManager.Instance;
        Pass(FrameLength);
        Assert.Equal(Decibels.Silence, mixer.GetVolume(AudioGroup.Music));

        GlobalEventManager.Instance.onButtonPress("buy", "battle");
        Assert.True(mixer.Listen(Sfx.Click.Length).Peak() > 0);

        sound.SoundOff();
        sound.PlayUIButtonClick();
        Assert.Equal(0, mixer.Listen(Sfx.Click.Length).Peak());
    }

    [Fact]
    public void Any_of_the_songs_may_be_drawn()
    {
        var sound = SoundManager.Instance;
        HashSet<AudioClip?> drawn = [];
        // If three songs are equally likely, fifty draws miss a given one with a chance of
        // (2/3)^50, about two in a billion.
        for (int i = 0; i < 50; i++)
        {
            sound.PlayGameMusic();
            sound.PauseMusic();
            Assert.Null(sound.CurrentMusic);
            sound.ResumeMusic();
            drawn.Add(sound.CurrentMusic);
        }

        Assert.Equal([.. AudioClip.All().Where(clip => clip.IsSong)], drawn);
    }

    /// <summary>The sound device may answer only after the game has begun, with the music and a loop already under way.</summary>
    [Fact]
    public void A_mixer_that_comes_late_hears_the_music_and_loops_under_way_at_the_volumes_set()
    {
        var sound = SoundManager.Instance;
        PlayerSettingData.Instance.isSound = false;
        Pass(FrameLength);
        sound.PlayGameMusic();
        sound.PlaySfxLoop(Clip, 1);
        var song = sound.CurrentMusic!;

        var mixer = Loudness.AttachMixer(Clip, song);
        Pass(FrameLength);

        Assert.Equal(Decibels.Silence, mixer.GetVolume(AudioGroup.Sfx));
        Assert.True(mixer.Listen(1).Peak() > 0.01f);
        // With the music gone, the loop started above is what could still sound; silence shows
        // that its group is muted.
        sound.MusicOff();
        mixer.Listen(0.05f);
        Assert.Equal(0, mixer.Listen(Clip.Length).Peak());
    }
}
