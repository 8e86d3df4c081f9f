namespace Stormrail.Game;

/// <summary>The gift that floats out of a well-charged battery, and waits a while to be tapped.</summary>
public sealed class EnergyBox : Actor
{
    private const float FlightSeconds = 1;
    private const float timeCountDown = 30;

    /// <summary>How high the flight arches over the dock, in world units.</summary>
    private const float Arch = 0.8f;

    private readonly RigView anim = new("props/gift_box", 0.44f);

    public EnergyBox()
    {
        Order = DrawOrder.Bench;
        btnShow = Add(new KitButton { Size = new Vector2(56), OnClick = ShowPopup, Dims = false });
        btnShow.Add([new Sunburst(130), anim]);
    }

    public KitButton btnShow { get; }

    public void Init(Vector2 endPos)
    {
        var start = Position;
        btnShow.Interactable = false;
        anim.Rig.Play("still");
        anim.PopIn();
        SoundManager.Instance.PlaySfxRewind(Sfx.ChestAppear);
        Tween(FlightSeconds, t => Position = Vector2.Lerp(start, endPos, t) + new Vector2(0, Arch * float.SinPi(t))).Then(Arrive);
    }

    private void Arrive()
    {
        btnShow.Interactable = true;
        anim.Rig.Play("idle", loop: true);
        After(timeCountDown, DeActive);
    }

    private void DeActive() => ScenePool.Despawn(this);

    private void ShowPopup()
    {
        EnergyGiftPopup.Instance.Show();
        DeActive();
    }
}
