namespace Stormrail.Game;

/// <summary>A bomb that falls on the middle of the field and, as it bursts, strikes every enemy at once.</summary>
public abstract class BaseItem : Actor
{
    private const float HideSeconds = 3;

    private readonly Rig skeAnim;
    private readonly List<DamageableObj> targets = [];

    /// <summary>What each enemy takes in a challenge; elsewhere there is no such fixed amount.</summary>
    private BigNumber? dmg;

    protected BaseItem(int id, RigData rig)
    {
        this.id = id;
        Order = DrawOrder.Blasts;
        skeAnim = Add(new Rig(rig) { Position = Camera.ToWorldOffset(BombItems.FieldCentre - Camera.Screen.Center) });
        skeAnim.Event += HandleOnExplode;
    }

    /// <summary>The row of the item table.</summary>
    public int id { get; }

    protected ItemStats Stats => DataReader.itemStats[id];

    protected virtual string Animation => "active";

    protected abstract AudioClip explodeSfx { get; }

    /// <summary>The damage in an easy challenge, as a multiple of the tower power of the item's level.</summary>
    protected abstract float baseDmgChallengeMode { get; }

    public void Use()
    {
        GetStats();
        skeAnim.Play(Animation);
        SoundManager.Instance.PlaySfxOverride(Sfx.BombDrop);
        After(HideSeconds, Hide);
    }

    protected abstract void Strike(Enemy enemy);

    /// <summary>In the campaign a share of the enemy's full hit points; in a challenge, the same for all.</summary>
    protected BigNumber DamageTo(Enemy enemy, float share) => dmg ?? enemy.maxHp * share;

    private void GetStats()
    {
        if (GlobalSetting.Instance.screen == SCREEN_NAME.CHALLENGE)
            dmg = BombItems.ChallengePower(id) * baseDmgChallengeMode;
    }

    private void HandleOnExplode(string name)
    {
        if (name == "active")
            Explode();
    }

    private void Explode()
    {
        SoundManager.Instance.PlaySfxOverride(explodeSfx);
        if (GlobalSetting.Instance.screen is not (SCREEN_NAME.GAME or SCREEN_NAME.TEST or SCREEN_NAME.CHALLENGE))
            return;
        foreach (var target in ColliderRef.Instance.FindActiveEnemies(targets))
        {
            if (target is Enemy { isDead: false } enemy)
                Strike(enemy);
        }
    }

    private void Hide() => ScenePool.Despawn(this);
}
