namespace Stormrail.Game;

/// <summary>A pooled rig that shows one <see cref="Impact"/> and is gone.</summary>
public sealed class BulletEffect : Rig
{
    public BulletEffect()
    {
        Order = DrawOrder.Blasts;
        Completed += _ => ScenePool.Despawn(this);
    }

    public void Show(Impact impact)
    {
        Data = impact.Rig;
        if (impact.Skin is { } skin)
            Skin = skin;
        Scale = new Vector2(impact.Scale);
        Play("active");
    }
}
