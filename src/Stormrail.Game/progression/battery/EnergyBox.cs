namespace Stormrail.Game;

/// <summary>The gift that floats out of a well-charged battery, and waits a while to be tapped.</summary>
public sealed class EnergyBox : Actor
{
    private const float FlightSeconds = 1;

    /// <summary>Game seconds that a box waits to be tapped.</summary>
    public const int LongestWait = 30;

    private const float timeCountDown = LongestWait;

    /// <summary>How high the flight arches over the dock, in world units.</summary>
    private const float Arch = 0.8f;

    private readonly RigView anim = new("props/gift_box", 0.44f);

    /// <summary>The game time at which the box leaves untapped; infinite while it is still on its way.</summary>
    private double leavesAt = double.PositiveInfinity;

    public EnergyBox()
    {
        Order = DrawOrder.Bench;
        btnShow = Add(new KitButton { Size = new Vector2(56), OnClick = ShowPopup, Dims = false });
        btnShow.Add([new Sunburst(130), anim]);
    }

    public KitButton btnShow { get; }

    /// <summary>The box is on its way or waiting to be tapped.</summary>
    public bool IsOut { get; private set; }

    /// <summary>Game seconds that the box will still wait, whole seconds rounded up; its full wait while it flies.</summary>
    public int SecondsLeft => double.IsPositiveInfinity(leavesAt)
        ? (int)timeCountDown
        : Math.Max(1, (int)Math.Ceiling(leavesAt - Time.Now));

    public void Init(Vector2 endPos)
    {
        var start = Position;
        (IsOut, leavesAt) = (true, double.PositiveInfinity);
        btnShow.Interactable = false;
        anim.Rig.Play("still");
        anim.PopIn();
        SoundManager.Instance.PlaySfxRewind(Sfx.ChestAppear);
        Tween(FlightSeconds, t => Position = Vector2.Lerp(start, endPos, t) + new Vector2(0, Arch * float.SinPi(t))).Then(Arrive);
    }

    /// <summary>Puts back a box that was waiting when the battle was rebuilt, where it waited, for the time it had left.</summary>
    public void Resume(int seconds)
    {
        IsOut = true;
        anim.PopIn();
        Arrive(seconds);
    }

    private void Arrive() => Arrive(timeCountDown);

    private void Arrive(float seconds)
    {
        btnShow.Interactable = true;
        anim.Rig.Play("idle", loop: true);
        leavesAt = Time.Now + seconds;
        After(seconds, DeActive);
    }

    private void DeActive()
    {
        IsOut = false;
        ScenePool.Despawn(this);
    }

    private void ShowPopup()
    {
        EnergyGiftPopup.Instance.Show();
        DeActive();
    }
}
