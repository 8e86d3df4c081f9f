namespace Stormrail.Game;

public abstract partial class Tower
{
    private const float BodySize = 0.5f;

    /// <summary>Lets the barrel reach over the dark mount, so that its aim can be seen.</summary>
    private const float GunScale = 1.15f;

    private readonly Rig baseSkeleton = new(TowerLooks.Mount);
    private readonly Rig coreSkeleton = new(TowerLooks.Core) { Loops = "idle" };
    private readonly PowerBadge myText = new() { Position = new(22, 23), Order = DrawOrder.Blasts };
    private readonly PowerBadge storedText = new() { Position = new(21, 15), Order = 1 };

    /// <summary>The look on a tower point.</summary>
    public Actor towerPart { get; } = new() { Active = false, Order = DrawOrder.Towers };

    /// <summary>The look on the bench.</summary>
    public Actor storedPart { get; } = new() { Active = false, Order = DrawOrder.Bench + 1 };

    /// <summary>What the drones' auras meet.</summary>
    public BoxTrigger myBody { get; } = new(BodySize, BodySize) { Layer = Layers.TowerBody };

    /// <summary>The gun, whose events fire the shots.</summary>
    protected Rig skeleton { get; } = new();

    /// <summary>Turns toward the target, with all that a kind mounts on it.</summary>
    protected Actor gun { get; } = new() { Rotation = TowerLooks.Upright, Scale = new Vector2(GunScale) };

    protected sealed override Node Build()
    {
        string hue = Hue.Of(myType);
        baseSkeleton.Skin = coreSkeleton.Skin = myText.Hue = storedText.Hue = hue;
        gun.Add(skeleton);
        towerPart.Add(new Node[] { baseSkeleton, gun, myText, myRange, myBody });
        storedPart.Add(new Node[] { coreSkeleton, storedText });
        return new Actor { Children = [towerPart, storedPart] };
    }
}
