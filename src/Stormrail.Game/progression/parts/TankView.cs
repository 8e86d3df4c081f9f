namespace Stormrail.Game;

/// <summary>A rig of a vessel whose liquid stands at a level, and which plays another loop once it is full.</summary>
public sealed class TankView(RigData data, string fullAnimation, float scale) : RigView(data, scale)
{
    private const int LevelTrack = 1;

    /// <summary>The level's animation is wound on within this time, which is too short to move the other track.</summary>
    private const float WindSeconds = 0.01f;

    private float? due;

    public static TankView Chamber(float scale) => new("props/chamber", "start", scale);

    public static TankView OfflineStore(float scale) => new("props/offline_store", "full", scale);

    /// <param name="level">From 0 to 1.</param>
    public void ShowLevel(float level) => due = level;

    // A rig only plays while it is active, and a popup is set up before it is.
    protected override void Update()
    {
        if (due is not { } level)
            return;

        due = null;
        Rig.Play(level < 1 ? "idle" : fullAnimation, loop: true);
        Rig.Play(LevelTrack, "fill", speed: level / WindSeconds);
        Rig.Advance(WindSeconds);
        Rig.SetSpeed(LevelTrack, 0);
    }
}
