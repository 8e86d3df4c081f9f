namespace Stormrail.Game;

/// <summary>The four bombs, by their rows of the item table.</summary>
public static class BombItems
{
    public const int Ice = 0;
    public const int Fire = 1;
    public const int Poison = 2;
    public const int Electric = 3;

    /// <summary>The middle of the rail's part of the screen, where a bomb lands.</summary>
    public static readonly Vector2 FieldCentre = new(256, 400);

    private static readonly (Func<BaseItem> Template, Art Icon, string Hue)[] Kinds =
    [
        (() => new BlizzardItem(), "bombs/ice", Hue.Blue),
        (() => new BombItem(), "bombs/fire", Hue.Red),
        (() => new PoisonBombItem(), "bombs/poison", Hue.Lime),
        (() => new EMFBombItem(), "bombs/electric", Hue.Purple),
    ];

    public static Art IconOf(int itemId) => Kinds[itemId].Icon;

    public static string HueOf(int itemId) => Kinds[itemId].Hue;

    /// <summary>The factor on a bomb's damage in a challenge: by the difficulty, the item's level and the run's skills.</summary>
    public static BigNumber ChallengePower(int itemId)
    {
        const float ScalePerDifficulty = 7;
        var player = PlayerData.Instance;
        float dmgScale = MathF.Pow(ScalePerDifficulty, (int)player.ChallengeDiff);
        float bombDmgMul = ChallengeMode.SkillManager.Instance.bombDmgMul;
        return DataReader.towerPowers[Math.Max(player.bombLevel[itemId] - 1, 0)] * (dmgScale * bombDmgMul);
    }

    public static void Register()
    {
        foreach (var (id, kind) in Kinds.Index())
            Templates.Register(Const.MILLITIAS + id, kind.Template);
    }

    public static void Drop(int itemId) =>
        ScenePool.Spawn(Templates.Load<BaseItem>(Const.MILLITIAS + itemId), Vector2.Zero).Use();
}
