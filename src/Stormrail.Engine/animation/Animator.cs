namespace Stormrail.Engine;

/// <summary>Plays one of its clips at a time, on its parent's clock.</summary>
public class Animator(params Clip[] clips) : Node
{
    private const uint HashBasis = 2166136261;
    private const uint HashPrime = 16777619;

    private Clip? playing;
    private float time;
    private int eventsCalled;
    private int plays;

    /// <summary>The clip that begins whenever the animator becomes active with nothing to play.</summary>
    public string? Initial { get; init; }

    public float Speed { get; set; } = 1;

    /// <summary>The clip that runs; none once it has ended, or after the animator was deactivated.</summary>
    public string? Current => playing?.Name;

    /// <summary>The id of a clip's or trigger's name, the same in every launch.</summary>
    public static int Hash(string name)
    {
        uint hash = HashBasis;
        foreach (char letter in name)
            hash = (hash ^ letter) * HashPrime;
        return (int)hash;
    }

    public bool Has(string clip) => Find(Hash(clip)) is not null;

    public float Length(string clip) => Named(clip).Length;

    /// <summary>Plays a clip from its beginning; its first pose is taken inside this call.</summary>
    public void Play(string clip) => Begin(Named(clip));

    public void Play(int id) => Begin(Find(id) ?? throw Lacks($"with the id {id}"));

    /// <summary>Plays the clip that has the trigger's name.</summary>
    public void SetTrigger(int id) => Play(id);

    /// <summary>Leaves the pose where it is.</summary>
    public void Stop() => playing = null;

    protected override void OnEnable()
    {
        if (playing is null && Initial is not null)
            Play(Initial);
    }

    protected override void OnDisable() => Stop();

    protected override void Animate()
    {
        if (playing is null)
            return;
        time += Delta * Speed;
        while (playing is { } clip && TryReachEnd(clip))
        {
            playing = null;
            if (clip.Next is null)
                return;
            float beyond = time - clip.Length;
            Play(clip.Next);
            time = beyond;
            if (clip.Length <= 0)
                return;
        }
    }

    /// <summary>Poses the clip and calls its due events. False while it runs, or if one of them interrupted it.</summary>
    private bool TryReachEnd(Clip clip)
    {
        int play = plays;
        clip.Pose?.Invoke(time >= clip.Length ? 1 : time / clip.Length);
        while (play == plays && playing is not null && IsActiveInTree)
        {
            if (eventsCalled == clip.Events.Length || clip.Events[eventsCalled].Time > time)
                return time >= clip.Length;
            clip.Events[eventsCalled++].Call();
        }

        return false;
    }

    private void Begin(Clip clip)
    {
        plays++;
        (playing, time, eventsCalled) = (clip, 0, 0);
        clip.Pose?.Invoke(0);
    }

    private Clip Named(string name) => Find(Hash(name)) ?? throw Lacks($"\"{name}\"");

    private Clip? Find(int id)
    {
        foreach (var clip in clips)
        {
            if (Hash(clip.Name) == id)
                return clip;
        }

        return null;
    }

    private KeyNotFoundException Lacks(string clip) =>
        new($"The animator of {Parent} has no clip {clip}. It has: {string.Join(", ", clips.Select(known => known.Name))}.");
}
