/*
 * Draws a mount and a gun and acts out a fight with them. Draft makes the towers, and the film
 * then places each one and hands it the shared list of enemies. From then on Update turns the gun
 * toward the first in the list and fires whenever the reload runs out, and Evolve swaps the gun
 * once the film calls for it.
 */
namespace Stormrail.Game;

/// <summary>A tower that only acts: it follows the leading enemy and fires shots that do no harm.</summary>
public sealed class InterludeTower : Widget
{
    private const float TurnSharpness = 14;
    private const float MuzzleDistance = 56;
    private const float FlightSeconds = 0.11f;
    private const float ShortestReload = 0.22f;
    private const float LongestReload = 0.32f;

    /// <summary>Guns are drawn facing down.</summary>
    private const float RestAngle = 90;

    /// <summary>
    /// Each role pairs a colour, used for the mount and the shots, with the gun at the start and
    /// the gun after Evolve.
    /// </summary>
    private static readonly (string Hue, string Gun, string EvolvedGun)[] Roles =
    [
        (Hue.Gold, "turret", "bullet_ant"),
        (Hue.Blue, "slow", "blizzard"),
        (Hue.Lime, "poison", "emerald_wasp"),
        (Hue.Red, "bombardier", "heat_seeker"),
        (Hue.Purple, "plasma", "ampere"),
    ];

    private readonly string hue;
    private readonly string evolvedGun;
    private readonly RigView mount;
    private readonly RigView gun;
    private float reload = LongestReload;

    private InterludeTower((string Hue, string Gun, string EvolvedGun) role)
    {
        (hue, evolvedGun) = (role.Hue, role.EvolvedGun);
        mount = Add(new RigView("towers/base", InterludeFilm.CastScale) { Skin = hue });
        gun = Add(new RigView(TowerLooks.GunOf(role.Gun, look: 1), InterludeFilm.CastScale));
    }

    public IReadOnlyList<RigView> Targets { get; set; } = [];

    /// <summary>Towers of different types, picked at random.</summary>
    public static IEnumerable<InterludeTower> Draft(int count)
    {
        // The shuffle works on a copy, so the shared table keeps its order. The towers are built
        // only as the result is enumerated, and a second pass over it would build new ones.
        var roles = Roles.ToArray();
        Rng.Cosmetic.Shuffle(roles);
        return roles.Take(count).Select(role => new InterludeTower(role));
    }

    public void Evolve()
    {
        // The new gun must be in place before the merge animation is played, or the old one would
        // play it.
        gun.Rig.Data = TowerLooks.GunOf(evolvedGun, TowerLooks.LooksPerTier);
        gun.Skin = "2";
        Play("merge");
        this.Punch();
    }

    protected override void OnStart() => Play("deloy");

    protected override void Update()
    {
        if (Targets.Count == 0)
            return;
        var target = Targets[0];
        var aim = target.Position - Position;
        // Closes a part of the remaining angle each frame, so the gun swings round and does not
        // snap. An enemy straight below is at 90 degrees, which less the rest angle gives a
        // rotation of 0.
        gun.Rotation += Geometry.Turn(gun.Rotation, aim.Angle() - RestAngle) * Easing.Toward(TurnSharpness, Delta);
        // The reload runs down only while there is an enemy.
        reload -= Delta;
        if (reload <= 0)
            Fire(target, aim);
    }

    private void Play(string animation)
    {
        mount.Rig.Play(animation);
        gun.Rig.Play(animation);
    }

    private void Fire(RigView target, Vector2 aim)
    {
        reload = Rng.Cosmetic.Range(ShortestReload, LongestReload);
        gun.Rig.PlayOnce(1, "shoot");
        // The shot is a child of the tower, so the aim, measured from the tower, serves as its
        // destination unchanged. It starts along the aim and not along the gun, which may still be
        // turning.
        var shot = Add(new Picture(Art.Get("shots/heavy_bullet").InHue(hue))
        {
            Floats = true,
            Position = aim.Normalized() * MuzzleDistance,
            Rotation = aim.Angle(),
            Scale = new Vector2(InterludeFilm.CastScale),
        });
        // The shot flies to where the enemy stood when it was fired. A small one covers about 58
        // units in those 0.11 seconds, yet it still plays its hit, even if it has fallen
        // meanwhile.
        shot.MoveTo(aim, FlightSeconds).Eased(Ease.Linear).Then(() =>
        {
            shot.Destroy();
            target.Rig.PlayOnce(1, "hit");
            Add(new RigView("shots/hit", InterludeFilm.CastScale) { Skin = hue, Position = aim }).Rig.Play("active");
        });
    }
}
