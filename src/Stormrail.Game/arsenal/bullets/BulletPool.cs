/*
 * Shots are taken by template id and come back through Bullet.Deactive, so one instance can serve
 * many shots.
 */
namespace Stormrail.Game;

/// <summary>Keeps a battle's spare projectiles by the id of their template.</summary>
public sealed class BulletPool : SceneSingleton<BulletPool>
{
    private const int SparesPerStep = 2;

    private readonly Shelves<int, Bullet> myPool;

    public BulletPool() => myPool = new(CreateNewBullet);

    public Bullet GetBullet(int id) => myPool.Take(id);

    public void PushBullet(Bullet bullet) => myPool.Put(bullet.id, bullet);

    public void PrepareBullet(int id, int num) => myPool.Prepare(id, num);

    protected override void FixedUpdate() => myPool.Restock(SparesPerStep);

    private Bullet CreateNewBullet(int id)
    {
        var bullet = Templates.Create<Bullet>(Const.BULLET + id, this);
        // PushBullet shelves by this id; a wrong one would hand out another kind, on which the
        // cast in BulletTemplate.Take could fail.
        bullet.id = id;
        return bullet;
    }
}
