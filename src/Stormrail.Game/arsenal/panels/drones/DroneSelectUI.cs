/*
 * Builds a drone's tile for the choice that DroneManager opens. Portrait, lock and mask are set by
 * Init, which DroneManager calls whenever a slot is tapped.
 */
namespace Stormrail.Game;

/// <summary>A drone that may be put into the chosen slot.</summary>
public sealed class DroneSelectUI : ChoiceTile
{
    private readonly DronePortrait anim = new(1.7f) { Position = new Vector2(0, -12) };
    private readonly int id;

    public DroneSelectUI(int id) : base(144, 160, DroneLooks.HueOf(id))
    {
        this.id = id;
        Content.Add([anim, new Label(Text(DataReader.droneStats[id].name), Theme.Button) { Anchor = Anchor.Bottom, Margin = 8 }]);
    }

    public void Init()
    {
        int level = PlayerData.Instance.droneUpgrade[id];
        Padlock.Active = level < 1;
        // A drone already in some slot is masked too, so it cannot be put into two slots at once.
        IsMasked = level < 1 || PlayerData.Instance.droneSelection.Contains(id);
        Interactable = !IsMasked;
        anim.Show(id, level, hovers: Interactable);
    }
}
