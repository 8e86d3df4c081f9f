namespace Stormrail.Playtest.Players;

/// <summary>Bombs a boss once it is among the towers, and anything that is about to get through.</summary>
public sealed class DropsBombs(params Func<ItemButton?>[] buttons) : IHabit
{
    private const float BossShare = 0.3f;
    private const float DangerShare = 0.75f;

    public bool TakeTurn(Hands hands) =>
        (ColliderRef.Existing?.FindActiveEnemies() ?? []).OfType<Enemy>().Any(IsWorthABomb)
        && buttons.Select(find => find()).Any(button => button is { canUse: true } && hands.Tap(button));

    private static bool IsWorthABomb(Enemy enemy) =>
        !enemy.isDead && enemy.disTravelled / enemy.myBPath.Length > (enemy.id >= (int)EnemyKind.Stag ? BossShare : DangerShare);
}
