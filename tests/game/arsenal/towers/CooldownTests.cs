namespace Stormrail.Tests;

/// <summary>
/// Kinds that make one shot in a cooldown special, firing once a second with a cooldown of three. A shot exactly one
/// cooldown after the last special one is special for some kinds and not for others, which summed frames must not blur.
/// </summary>
public sealed class CooldownTests : FiringRangeTest
{
    private const float Cooldown = 3;
    private const float Delay = 1;
    private const float Crawl = 0.01f;
    private const int SpecialShots = 4;

    /// <summary>The kind, and the seconds from one special shot to the next.</summary>
    public static TheoryData<TOWER_TYPE, int, float> Kinds => new()
    {
        { TOWER_TYPE.ICE, 0, 4 }, // slows when more than a cooldown has passed: the shot exactly 3 s later does not
        { TOWER_TYPE.ICE, 1, 3 }, // a field of frost once at least a cooldown has passed
        { TOWER_TYPE.CHEMICAL, 1, 3 }, // an acid bomb likewise
        { TOWER_TYPE.ELECTRIC, 2, 4 }, // the bolt leaps on when more than a cooldown has passed as an attack begins
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_special_shot_comes_on_the_beat_that_its_kind_gives(TOWER_TYPE type, int tier, float secondsApart)
    {
        var tower = Deploy(type, tier);
        (tower.atkDelayTime, tower.cooldown) = (Delay, Cooldown);
        var enemy = Stand(speed: Crawl);
        var beside = Stand(x: 0.3f);
        int hitsBeside = 0;
        Func<bool> isSpecial = (type, tier) switch
        {
            (TOWER_TYPE.ICE, 0) => () => enemy.speed < Crawl,
            (TOWER_TYPE.ICE, _) => Launched(Bullets.Chill),
            (TOWER_TYPE.ELECTRIC, _) => () => hitsBeside < (hitsBeside = Hits.Count(hit => hit.Enemy == beside)),
            _ => Launched(Bullets.AcidBomb),
        };
        List<double> specials = [];
        bool wasSpecial = false;

        for (int frame = 0; specials.Count < SpecialShots; frame++)
        {
            Assert.True(frame < 60 * 30, "too few special shots");
            Game.Step();
            bool special = isSpecial();
            if (special && !wasSpecial)
                specials.Add(Time.Now);
            wasSpecial = special;
        }

        var gaps = specials.Zip(specials.Skip(1), (earlier, later) => Math.Round(later - earlier, 2));
        Assert.All(gaps, gap => Assert.Equal(secondsApart, gap));
    }

    /// <summary>Holds in a frame in which a projectile of the template was sent off.</summary>
    private static Func<bool> Launched(BulletTemplate template)
    {
        HashSet<Bullet> flying = [];
        return () =>
        {
            var now = Scenes.FindAll<Bullet>().Where(bullet => bullet.id == template.id && bullet.IsActiveInTree).ToHashSet();
            bool any = now.Except(flying).Any();
            flying = now;
            return any;
        };
    }
}
