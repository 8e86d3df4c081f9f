namespace Stormrail.Game;

/// <summary>An enemy in the dictionary book: the key of its description, and its rig.</summary>
public sealed record EnemyItem(string id, RigData asset)
{
    public static EnemyItem Of(EnemyKind kind) => new($"enemy_des{(int)kind}", EnemyBody.RigOf(kind));
}
