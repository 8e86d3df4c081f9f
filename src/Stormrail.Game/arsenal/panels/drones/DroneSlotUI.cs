/*
 * Draws one battle slot from the value that DroneManager.Init passes in, and reports taps through
 * SlotSelected. A value below EmptyDroneSlot means locked, EmptyDroneSlot itself shows the plus,
 * and zero or more is the drone to show.
 */
namespace Stormrail.Game.DronePanel;

/// <summary>A slot for a drone that flies in battle.</summary>
public sealed class DroneSlotUI : ChoiceTile
{
    private readonly DronePortrait anim = new(1.2f);
    private readonly Picture plus = new("icons/plus", 36) { Color = Theme.Accent };

    public DroneSlotUI(int id) : base(88, 96)
    {
        this.id = id;
        OnClick = OnTap;
        Content.Add([anim, plus]);
    }

    public event Action<DroneSlotUI>? SlotSelected;

    /// <summary>
    /// The slot's index in droneSelection, not the drone's id.
    /// </summary>
    public int id { get; }

    /// <summary>
    /// Read from the padlock, so it is only meaningful once Init has run.
    /// </summary>
    public bool isLocked => Padlock.Active;

    public void Init(int droneId)
    {
        Highlight.Active = false;
        Padlock.Active = droneId < PlayerData.EmptyDroneSlot;
        plus.Active = droneId == PlayerData.EmptyDroneSlot;
        anim.Active = droneId >= 0;
        Frame.SetHue(anim.Active ? DroneLooks.HueOf(droneId) : isLocked ? Hue.Steel : Hue.Cyan);
        if (anim.Active)
            anim.Show(droneId, PlayerData.Instance.droneUpgrade[droneId]);
    }

    public void OnTap()
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.Tap);
        if (!isLocked)
            SlotSelected?.Invoke(this);
    }
}
