namespace Stormrail.Engine;

/// <summary>
/// Plays one clip, and overlapping one-shots beside it. It keeps time by the launch's real clock, so it behaves the same
/// whether or not the launch has an <see cref="AudioMixer"/> to make it heard.
/// </summary>
public sealed class AudioSource
{
    private double clipEnd;
    private double oneShotsEnd;
    private double? pausedAt;

    /// <summary>Changing the clip stops the source.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Stop();
            field = value;
        }
    }

    public AudioGroup Group { get; init; }

    public bool Loop { get; init; }

    public bool IsPlaying => pausedAt is null && Time.Real < Math.Max(clipEnd, oneShotsEnd);

    public bool IsPaused => pausedAt is not null;

    private static AudioMixer? Mixer => Launch.Find<AudioMixer>();

    /// <summary>Goes on after <see cref="Pause"/>; otherwise plays the clip from its start.</summary>
    public void Play()
    {
        if (Resume() || Clip is null)
            return;
        clipEnd = Loop ? double.PositiveInfinity : Time.Real + Clip.Length;
        Mixer?.Restart(this, Clip);
    }

    /// <summary>Plays a clip over whatever sounds already. The mixer thins out one-shots that come too thick.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        Resume();
        oneShotsEnd = Math.Max(oneShotsEnd, Time.Real + clip.Length);
        Mixer?.Overlap(this, clip);
    }

    /// <summary>
    /// Has a mixer that came after a loop began hear it, from the loop's start, paused if the loop waits paused. What else
    /// played before the mixer came has ended or soon will, and stays unheard.
    /// </summary>
    public void Rejoin()
    {
        if (!Loop || Clip is null || (!IsPlaying && !IsPaused) || Mixer is not { } mixer)
            return;
        mixer.Restart(this, Clip);
        if (IsPaused)
            mixer.SetPaused(this, true);
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        pausedAt = Time.Real;
        Mixer?.SetPaused(this, true);
    }

    public void Stop()
    {
        (clipEnd, oneShotsEnd, pausedAt) = (0, 0, null);
        Mixer?.Stop(this);
    }

    private bool Resume()
    {
        if (pausedAt is not { } since)
            return false;
        clipEnd += Time.Real - since;
        oneShotsEnd += Time.Real - since;
        pausedAt = null;
        Mixer?.SetPaused(this, false);
        return true;
    }
}
