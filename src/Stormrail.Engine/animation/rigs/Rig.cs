namespace Stormrail.Engine;

/// <summary>
/// An animated figure. Animations play on numbered tracks, of which a higher one wins for the channels that it keys.
/// Events and completions fire exactly once, at any frame length or speed, and whether or not the rig is drawn.
/// </summary>
public partial class Rig : Actor
{
    private const float DefaultMix = 0.08f;

    private readonly List<Track> tracks = [];
    private RigSkin? skin;

    public Rig()
    {
    }

    public Rig(RigData data) => Data = data;

    /// <summary>An animation has reached the event of this name.</summary>
    public event Action<string>? Event;

    /// <summary>The animation of this name has reached its end; a loop does so in each round.</summary>
    public event Action<string>? Completed;

    /// <summary>Setting it empties the tracks and restores the first skin and the bones. Handlers stay.</summary>
    public RigData? Data
    {
        get;
        set
        {
            field = value;
            skin = value?.AllSkins[0];
            rest = value?.Rest ?? [];
            MakeRoomToPose();
            ClearTracks();
            PoseChanged();
        }
    }

    public string Skin
    {
        get => skin?.Name ?? "";
        set
        {
            skin = Loaded.Skin(value);
            PoseChanged();
        }
    }

    /// <summary>For layouts: the animation that loops on track 0 from the beginning.</summary>
    public string Loops
    {
        init => Play(value, loop: true);
    }

    private RigData Loaded => Data ?? throw new InvalidOperationException($"{this} has no rig data.");

    public void Play(string animation, bool loop = false) => Play(0, animation, loop);

    /// <summary>
    /// Replaces what the track plays and has queued. A one-shot holds its last pose; a loop that is already running runs on.
    /// </summary>
    public void Play(int track, string animation, bool loop = false, float speed = 1)
    {
        TrackAt(track).Play(new Track.Entry(Loaded.Animation(animation), DefaultMix, loop, speed));
        PoseChanged();
    }

    /// <summary>Plays an animation and then empties the track.</summary>
    public void PlayOnce(int track, string animation, float speed = 1)
    {
        Play(track, animation, loop: false, speed);
        QueueEmpty(track);
    }

    /// <summary>Empties the track, fading over <paramref name="mix"/> seconds.</summary>
    public void PlayEmpty(int track, float mix = 0)
    {
        TrackAt(track).Play(new Track.Entry(null, mix));
        PoseChanged();
    }

    /// <summary>Plays an animation when the one before it ends, or ends its round.</summary>
    public void Queue(int track, string animation, bool loop = false, float speed = 1) =>
        TrackAt(track).Enqueue(new Track.Entry(Loaded.Animation(animation), DefaultMix, loop, speed));

    public void QueueEmpty(int track, float mix = 0) => TrackAt(track).Enqueue(new Track.Entry(null, mix));

    public void ClearTracks()
    {
        for (int track = 0; track < tracks.Count; track++)
            PlayEmpty(track);
    }

    /// <summary>Changes the speed of the animation that the track plays now; 0 holds it.</summary>
    public void SetSpeed(int track, float speed) => TrackAt(track).Speed = speed;

    /// <summary>The animation that the track plays or holds.</summary>
    public string? Current(int track = 0) => TrackAt(track).Animation?.Name;

    public float Duration(string animation) => Loaded.Duration(animation);

    /// <summary>Plays on by some seconds at once, with all their events: to put copies out of step, or for a still.</summary>
    public void Advance(float seconds)
    {
        PoseChanged();
        for (int i = 0; i < tracks.Count; i++)
            tracks[i].Advance(seconds);
    }

    internal void RaiseEvent(string name) => Event?.Invoke(name);

    internal void RaiseCompleted(string animation) => Completed?.Invoke(animation);

    /// <summary>
    /// Plays on in the fixed steps rather than in frames, so that its events and completions fall on the same moments of game
    /// time at any frame rate, and is drawn between the last two steps. So a rig on game time does, unless told otherwise; a
    /// rig on real time plays in frames all the same.
    /// </summary>
    public bool PlaysOnSteps { get; init; } = true;

    private bool IsOnSteps => PlaysOnSteps && !UsesRealTime;

    protected override void AnimateStep()
    {
        if (IsOnSteps && tracks.Count > 0)
            Advance(Time.FixedStep);
    }

    protected override void Animate()
    {
        if (!IsOnSteps && tracks.Count > 0 && Delta is > 0 and var seconds)
            Advance(seconds);
    }

    private Track TrackAt(int index)
    {
        while (tracks.Count <= index)
            tracks.Add(new Track(this));
        return tracks[index];
    }
}
