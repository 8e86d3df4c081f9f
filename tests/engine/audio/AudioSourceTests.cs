/*
 * Checks that audio sources keep time and sound as they should, with and without a mixer. Without
 * one, a source only follows the clock that Pass moves on. With one, Listen renders a stretch of
 * sound as the mixer's time goes by, and its peak tells whether anything was heard. The order of
 * Play and AttachMixer therefore matters: a source played before the mixer came needs Rejoin.
 */
namespace Stormrail.Tests;

public class AudioSourceTests : LaunchTest
{
    private static readonly AudioClip Hum = "shots/flame";
    private static readonly AudioClip Alarm = "battle/boss_warning";

    [Fact]
    public void Without_a_mixer_a_source_keeps_real_time_across_a_pause_and_allocates_nothing()
    {
        Time.Scale = 0;
        var source = new AudioSource { Clip = Hum };
        // Uses the source once before measuring, so that what is made on first use isn't counted.
        source.PlayOneShot(Hum);
        source.Stop();

        long before = ThreadBytes.Start();
        source.Play();
        source.PlayOneShot(Hum);
        source.Pause();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // Twice the clip's length passes during the pause. Afterwards nearly the whole clip is
        // still left to play, so the pause used up none of it.
        Pass(Hum.Length * 2);
        Assert.False(source.IsPlaying);
        source.Play();
        Pass(Hum.Length - 0.05f);
        Assert.True(source.IsPlaying);
        Pass(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_sounds_past_its_end_is_silent_while_paused_and_ends_when_stopped()
    {
        var mixer = Loudness.AttachMixer(Hum);
        var source = new AudioSource { Clip = Hum, Loop = true };

        source.Play();
        mixer.Listen(Hum.Length * 3);
        Assert.True(mixer.Listen(Hum.Length).Peak() > 0.01f);

        foreach (var silence in new[] { source.Pause, source.Stop })
        {
            silence();
            // Lets a moment pass unchecked, so that only the sound after it has to be wholly
            // silent.
            mixer.Listen(0.02f);
            Assert.Equal(0, mixer.Listen(Hum.Length).Peak());
            source.Play();
            Assert.True(mixer.Listen(Hum.Length).Peak() > 0.01f);
        }
    }

    /// <summary>A sound device may answer only once the game has begun to play.</summary>
    [Fact]
    public void A_loop_that_began_before_the_mixer_came_is_heard_once_it_rejoins_and_waits_if_paused()
    {
        var (playing, paused, ended) = (new AudioSource { Clip = Hum, Loop = true }, new AudioSource { Clip = Alarm, Loop = true },
            new AudioSource { Clip = Alarm, Loop = true });
        playing.Play();
        paused.Play();
        paused.Pause();
        ended.Play();
        ended.Stop();
        var mixer = Loudness.AttachMixer(Hum, Alarm);
        Assert.Equal(0, mixer.Listen(Hum.Length).Peak());

        // Rejoining must not start what was paused or stopped.
        foreach (var source in new[] { paused, ended })
            source.Rejoin();
        Assert.Equal(0, mixer.Listen(Hum.Length).Peak());
        playing.Rejoin();
        Assert.True(mixer.Listen(Hum.Length).Peak() > 0.01f);

        playing.Stop();
        // The paused source is now known to the mixer, so an ordinary Play is enough to hear it.
        paused.Play();
        mixer.Listen(0.02f);
        Assert.True(mixer.Listen(Alarm.Length).Peak() > 0.01f);
    }

    [Fact]
    public void One_shots_of_a_clip_in_the_same_instant_sound_as_one()
    {
        var mixer = Loudness.AttachMixer(Alarm);
        var source = new AudioSource();

        for (int i = 0; i < 12; i++)
            source.PlayOneShot(Alarm);

        // Twelve shots added together would peak far above one, so an equal peak shows that the
        // repeats were left out.
        Assert.Equal(Alarm.Samples().Peak(), mixer.Listen(Alarm.Length).Peak(), tolerance: 0.001f);
    }

    [Fact]
    public void More_sources_than_voices_stay_below_full_scale()
    {
        var mixer = Loudness.AttachMixer(Alarm);

        for (int i = 0; i < 100; i++)
            new AudioSource { Clip = Alarm }.Play();

        // The upper bound keeps the mix under full scale at 1; the lower one shows that a crowd is
        // still loud.
        Assert.InRange(mixer.Listen(1).Peak(), 0.8f, 0.99f);
    }
}
