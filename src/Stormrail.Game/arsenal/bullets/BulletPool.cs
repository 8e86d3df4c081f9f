namespace Stormrail.Game;

/// <summary>Keeps a battle's spare projectiles by the id of their template.</summary>
public sealed class BulletPool : SceneSingleton<BulletPool>
{
    private readonly Shelves<int, Bullet> myPool = new();

    public Bullet GetBullet(int id) => myPool.Take(id) ?? CreateNewBullet(id);

    public void PushBullet(Bullet bullet) => myPool.Put(bullet.id, bullet);

    public void PrepareBullet(int id, int num)
    {
        for (int i = 0; i < num; i++)
            PushBullet(CreateNewBullet(id));
    }

    private Bullet CreateNewBullet(int id)
    {
        var bullet = Templates.Create<Bullet>(Const.BULLET + id, this);
        bullet.id = id;
        return bullet;
    }
}
