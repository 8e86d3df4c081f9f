namespace Stormrail.Game;

/// <summary>One make of projectile, and the number under which the pool keeps it.</summary>
public abstract class BulletTemplate(int id, Func<Bullet> create)
{
    public int id { get; } = id;

    public void Register() => Templates.Register(Const.BULLET + id, create);
}

/// <inheritdoc/>
public sealed class BulletTemplate<T>(int id, Func<T> create) : BulletTemplate(id, create) where T : Bullet
{
    /// <summary>A projectile from the pool, placed and ready for its Init.</summary>
    public T Take(Vector2 position, float rotation = 0)
    {
        var bullet = (T)BulletPool.Instance.GetBullet(id);
        (bullet.Position, bullet.Rotation) = (position, rotation);
        return bullet;
    }
}
