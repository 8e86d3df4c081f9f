/*
 * Hashes each animation name once, when the class is initialized, so that callers share ready
 * integer ids instead of hashing strings themselves.
 */
namespace Stormrail.Game;

/// <summary>The ids of the clips and triggers that animators share.</summary>
public static class AnimConst
{
    /// <summary>
    /// The field's own name is the hashed text, so renaming a field, even in case, changes its id:
    /// isDead hashes "isDead" exactly.
    /// </summary>
    public static readonly int start = Animator.Hash(nameof(start));
    public static readonly int idle = Animator.Hash(nameof(idle));
    public static readonly int move = Animator.Hash(nameof(move));
    public static readonly int appear = Animator.Hash(nameof(appear));
    public static readonly int attack = Animator.Hash(nameof(attack));
    public static readonly int attack1 = Animator.Hash(nameof(attack1));
    public static readonly int attack2 = Animator.Hash(nameof(attack2));
    public static readonly int die = Animator.Hash(nameof(die));
    public static readonly int isDead = Animator.Hash(nameof(isDead));
    public static readonly int isStun = Animator.Hash(nameof(isStun));
    public static readonly int delay = Animator.Hash(nameof(delay));
    public static readonly int speed = Animator.Hash(nameof(speed));
}
