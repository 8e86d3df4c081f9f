namespace Stormrail.Game;

/// <summary>A tower in an illustration: a core with its power, which unfolds into a gun when it is deployed.</summary>
public sealed class ToyTower : Widget
{
    private static readonly ParticleStyle Sparks = new("effects/spark")
    {
        Burst = 16,
        Speed = new Interval(90, 220),
        Size = new Interval(10, 20),
        Drag = 3,
        StartColor = Theme.Gold,
        Additive = true,
    };

    private readonly RigView core = new("towers/core");
    private readonly RigView mount = new("towers/base");
    private readonly PowerBadge power = new() { Position = new Vector2(21, 17) };
    private readonly Particles sparks = new(Sparks);

    public ToyTower(string hue, float scale)
    {
        core.Skin = mount.Skin = power.Hue = hue;
        Add(new Widget { Scale = new Vector2(scale), Children = [core, mount, Gun, power, sparks] });
        Active = false;
    }

    public RigView Gun { get; } = new("towers/turret_a");

    /// <summary>Springs up as a core.</summary>
    public void Appear(Vector2 place, int level)
    {
        (Active, Position) = (true, place);
        power.Show(level);
        (core.Active, mount.Active, Gun.Active) = (true, false, false);
        core.Rig.Play("idle", loop: true);
        this.PopIn();
    }

    /// <summary>Swallows its twin, and has the given power from then on.</summary>
    public void Absorb(ToyTower twin, int level)
    {
        twin.Active = false;
        power.Show(level);
        core.Rig.PlayOnce(1, "merge");
        sparks.Burst();
        this.Punch(0.4f);
    }

    public void Deploy()
    {
        (core.Active, mount.Active, Gun.Active) = (false, true, true);
        mount.Rig.Play("deloy");
        Gun.Rig.Play("deloy");
        sparks.Burst();
    }
}
