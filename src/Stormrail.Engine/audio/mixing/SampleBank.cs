namespace Stormrail.Engine;

/// <summary>Synthesises clips on the thread pool. It keeps every effect, but only the song that was last asked for.</summary>
internal sealed class SampleBank
{
    private readonly Lock gate = new();
    private readonly Dictionary<AudioClip, Task<short[]>> rendered = [];
    private AudioClip? song;

    public Task<short[]> Request(AudioClip clip)
    {
        lock (gate)
        {
            if (rendered.TryGetValue(clip, out var samples))
                return samples;
            if (clip.IsSong)
            {
                if (song is not null)
                    rendered.Remove(song);
                song = clip;
            }

            return rendered[clip] = Task.Run(clip.Render);
        }
    }
}
