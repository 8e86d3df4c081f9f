namespace Stormrail.Game;

public abstract partial class Drone
{
    private const float GripSize = 0.55f;

    /// <summary>The part that turns.</summary>
    private readonly Rig body;

    private readonly Particles castRing = new(DroneLooks.Ring);
    private readonly Particles motes = new(DroneLooks.Motes);

    /// <summary>Where the player can take hold of it.</summary>
    public BoxTrigger myBox { get; } = new(GripSize, GripSize) { Layer = Layers.Drone };

    protected static SoundManager Sound => SoundManager.Instance;

    /// <summary>A ring and a shower of sparks in the drone's colour, somewhere in the world.</summary>
    protected void ShowFlourish(Vector2 point, AudioClip sound)
    {
        castRing.WorldPosition = motes.WorldPosition = point;
        castRing.Burst();
        motes.Burst();
        Sound.PlaySfxNoRewind(sound);
    }

    protected void ShowAura(float radius) => Add(DroneLooks.Aura(id, radius));

    private void ShowArrival()
    {
        castRing.Color = motes.Color = Hue.TextColorOf(DroneLooks.HueOf(id));
        body.PopIn();
        ShowFlourish(Position, Sfx.DroneSkill);
    }

    private void ShowCommand() => ShowFlourish(destination, Sfx.DroneCommand);
}
