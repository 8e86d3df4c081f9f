namespace Stormrail.Game;

/// <summary>Every make of projectile.</summary>
public static class Bullets
{
    public static readonly BulletTemplate<FastBullet> Turret = new(0, () => Tracer("shots/bullet:yel", 7, 1));
    public static readonly BulletTemplate<FastBullet> HeavyTurret = new(1, () => Tracer("shots/heavy_bullet:yel", 7.5f, 1.2f));
    public static readonly BulletTemplate<FastBullet> BulletAnt = new(2, () => Tracer("shots/piercing_bullet:yel", 9, 1.4f));

    public static void Register()
    {
        foreach (var template in new BulletTemplate[] { Turret, HeavyTurret, BulletAnt })
            template.Register();
    }

    private static FastBullet Tracer(Art art, float speed, float sparkScale) =>
        new() { speed = speed, myRender = new Sprite(art), myEffect = Impact.Spark(Hue.Gold, sparkScale) };
}
