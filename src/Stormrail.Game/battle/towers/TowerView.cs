namespace Stormrail.Game;

/// <summary>A tower in the interface: its gun on its mount, pointing up. It is empty until it is shown one.</summary>
public sealed class TowerView : Widget
{
    /// <summary>The side of a square that holds the largest tower at its size in battle.</summary>
    public const float NaturalSize = 80;

    private const float MountScale = 0.94f;

    /// <summary>By tier and look. The plainest guns are the smallest, and would be lost in their mount.</summary>
    private static readonly float[][] GunScales = [[1.32f, 1.3f, 1.15f, 1.05f], [1.22f, 1.2f, 1.08f, 1], [1.12f, 1.1f, 1.04f, 1]];

    private readonly Rig mount = new(TowerLooks.Mount) { Scale = new Vector2(MountScale) };
    private readonly Rig gun = new() { Rotation = TowerLooks.Upright };
    private readonly Actor figure;

    public TowerView(float size = NaturalSize)
    {
        Size = new Vector2(size);
        figure = Add(new Actor { Active = false, Scale = Size / NaturalSize, Children = [mount, gun] });
    }

    public TowerView(TOWER_TYPE type, int level, float size = NaturalSize) : this(size) => Show(type, level);

    /// <summary>Shows a type at an upgrade level, or nothing for a type that has no towers.</summary>
    public void Show(TOWER_TYPE type, int level)
    {
        if ((int)type < Const.PlayableTowerTypes)
            Show(type, TowerLooks.KindOf(type, TowerLooks.TierOf(level)), TowerLooks.LookOf(level));
        else
            figure.Active = false;
    }

    public void Show(Tower tower) => Show(tower.myType, tower.Kind, tower.Look);

    /// <summary>Plays one of the gun's animations once, such as "shoot" or "merge".</summary>
    public void Play(string animation) => gun.PlayOnce(1, animation);

    /// <summary>Changes the animation that the gun rests in.</summary>
    public void Loop(string animation) => gun.Play(animation, loop: true);

    private void Show(TOWER_TYPE type, string kind, int look)
    {
        mount.Skin = Hue.Of(type);
        TowerLooks.Dress(gun, kind, look);
        gun.Scale = new Vector2(GunScales[TowerLooks.TierOf(kind)][look - 1]);
        gun.Play("1", loop: true);
        figure.Active = true;
    }
}
