/*
 * Measures the game's sound clips as samples: effects for loudness, length and a quiet end, songs
 * for length and a clean loop, and tower shots for their level against the music. Effects come
 * from the fields of Sfx by reflection and songs from AudioClip.All, rendered once on first use
 * and shared by the tests. Samples are interleaved by channel, which the index arithmetic relies
 * on.
 */
using Stormrail.Game;

namespace Stormrail.Tests;

public class SoundContentTests : LaunchTest
{
    private static readonly AudioClip[] Effects = [.. typeof(Sfx).GetFields().Select(field => (AudioClip)field.GetValue(null)!)];

    /// <summary>Each song rendered once for all the tests, since that takes seconds.</summary>
    private static readonly Lazy<Dictionary<AudioClip, short[]>> Songs = new(() => AudioClip.All()
        .Where(clip => clip.IsSong)
        .AsParallel()
        .ToDictionary(song => song, song => song.Render()));

    [Fact]
    public void Every_effect_is_described_audible_below_full_scale_and_ends_in_silence()
    {
        // Both sides must hold the same clips in ordinal name order, so an effect missing from Sfx
        // fails as much as one missing from AudioClip.All.
        Assert.Equal(AudioClip.All().Where(clip => !clip.IsSong), Effects.OrderBy(clip => clip.Name, StringComparer.Ordinal));
        Assert.All(Effects, clip =>
        {
            float[] samples = clip.Samples();
            Assert.InRange(samples.Peak(), 0.03f, 0.9f);
            // A clip that stopped well away from zero would end in a click.
            Assert.InRange(samples[^8..].Peak(), 0, 0.002f);
            Assert.Equal(clip.Length, samples.Length / (float)(AudioMixer.SampleRate * AudioMixer.Channels), tolerance: 0.001f);
        });
    }

    [Fact]
    public void Three_songs_last_over_a_minute_and_loop_without_a_click()
    {
        Assert.True(Songs.Value.Count >= 3);
        Assert.All(Songs.Value, rendered =>
        {
            var (song, samples) = (rendered.Key, Loudness.ToShares(rendered.Value));
            Assert.True(song.Length >= 60);
            Assert.InRange(samples.Peak(), 0.3f, 0.9f);
            for (int channel = 0; channel < AudioMixer.Channels; channel++)
            {
                // Picks one channel out of the last 400 interleaved samples; with two channels
                // that gives 200 each. The slice must begin on channel 0, so 400 has to stay a
                // multiple of the channel count.
                float[] ending = [.. samples[^400..].Where((_, index) => index % AudioMixer.Channels == channel)];
                float steepestStep = ending.Zip(ending[1..], (a, b) => a - b).Peak();
                // The jump from the last sample back to the first may be no larger than the
                // steepest step the ending already makes, or the loop would click.
                Assert.InRange(samples[channel] - ending[^1], -steepestStep, steepestStep);
            }

            // The tail of the last bar is heard at once; the first bar's own notes would begin from nothing.
            Assert.NotEqual(0, samples[..AudioMixer.Channels].Peak(), tolerance: 0.001f);
        });
    }

    [Fact]
    public void Twelve_towers_at_triple_speed_stay_under_the_music()
    {
        const int seconds = 10;
        const int framesPerSecond = 60;
        const int framesPerShot = 6;
        var song = AudioClip.FromSamples(Songs.Value["music/eye_of_the_storm"]);
        AudioClip[] shots = [.. Effects.Where(clip => clip.Name.StartsWith("towers/", StringComparison.Ordinal)).Take(12)];
        var mixer = Loudness.AttachMixer(shots);
        var guns = new AudioSource();

        List<float> battle = [];
        for (int frame = 0; frame < seconds * framesPerSecond; frame++)
        {
            // Each tower fires every sixth frame, ten times a second, and the towers are
            // staggered: frame 1 fires towers 1 and 7, frame 2 fires 2 and 8.
            for (int tower = frame % framesPerShot; tower < shots.Length; tower += framesPerShot)
                guns.PlayOneShot(shots[tower]);
            battle.AddRange(mixer.Listen(1f / framesPerSecond));
        }

        // The guns stop first so that the music is measured without them; the battle's level must
        // then come to between a fifth of the music's and all of it.
        guns.Stop();
        new AudioSource { Clip = song, Group = AudioGroup.Music }.Play();
        Assert.InRange(battle.Rms() / mixer.Listen(seconds).Rms(), 0.2f, 1);
    }
}
