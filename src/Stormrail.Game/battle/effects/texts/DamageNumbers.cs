namespace Stormrail.Game.Effects;

/// <summary>
/// Keeps the damage numbers readable in a crowd. Hits in quick succession on one enemy add up in one number, and a number
/// that would land on another, or exceed the limit, is not shown.
/// </summary>
public sealed class DamageNumbers
{
    private const int MostHits = 14;
    private const int MostTicks = 6;

    /// <summary>The room that a number keeps to itself, to each side, in world units.</summary>
    private static readonly Vector2 Elbowroom = new(0.55f, 0.25f);

    private readonly List<TextDamageEffect> shown = [];

    public void Show(Enemy enemy, DAMAGE_TYPE type, BigNumber damage)
    {
        shown.RemoveAll(static number => !number.Active);
        var position = enemy.mTrans.WorldPosition;
        bool isOverTime = type.IsOverTime();
        bool isCrowded = false;
        int alike = 0;
        foreach (var number in shown)
        {
            bool isAlike = number.IsOverTime == isOverTime;
            if (isAlike && number.Victim == enemy && number.IsFresh)
            {
                number.AddDamage(damage);
                return;
            }

            alike += isAlike ? 1 : 0;

            // A direct hit may cover a tick, and follows an older number of its own enemy, which has drifted on.
            isCrowded |= (isOverTime || (isAlike && number.Victim != enemy)) && AreClose(number.Origin, position);
        }

        if (isCrowded || alike >= (isOverTime ? MostTicks : MostHits))
            return;
        shown.Add(ScenePool.Spawn(TextDamageEffect.Template, position));
        shown[^1].Init(enemy, type, damage);
    }

    private static bool AreClose(Vector2 a, Vector2 b) => Vector2.LessThanAll(Vector2.Abs(a - b), Elbowroom);
}
