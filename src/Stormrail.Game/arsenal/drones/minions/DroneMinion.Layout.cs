/*
 * Holds the looks of the minion: its rig, its trail and its bursts. The state setter calls
 * ShowState on each assignment, and the fight calls ShowCharge and ShowHit within the combat
 * state. The names of the unfolding and dying animations also drive the logic, as their completion
 * moves the minion on.
 */
namespace Stormrail.Game;

public sealed partial class DroneMinion
{
    private const string Unfolding = "deloy";
    private const string Dying = "die";

    private static readonly Art UsualTrail = "shots/beam:gre";
    private static readonly Art LastTrail = "shots/beam:red";
    private static readonly Impact Sting = Impact.Spark(Hue.Lime);
    private static readonly Impact Explode = Impact.Burst("shots/acid_burst", Sfx.AcidBurst, BlastRadius);

    private readonly Rig myAnim = new("drones/minion") { Scale = new Vector2(1.2f) };
    private readonly Trail myTrail = new(UsualTrail, 0.14f, 0.22f);

    /// <summary>The rig faces down.</summary>
    private void Face(Vector2 point)
    {
        // A point at its own position gives no direction, so the rotation is kept. Otherwise an
        // angle of -90 degrees gives 0, the unturned rig.
        if (point != Position)
            Rotation = (point - Position).Angle() + 90;
    }

    /// <summary>
    /// A minion is used again after it dies, so this undoes the red trail of a last charge and the
    /// hiding of the rig by an explosion.
    /// </summary>
    private void ShowBirth()
    {
        (myTrail.Art, myAnim.Active) = (UsualTrail, true);
        myAnim.Play(Unfolding);
    }

    private void ShowState(AI_STATE state)
    {
        myTrail.Active = state is not (AI_STATE.NONE or AI_STATE.WALK);
        if (state is AI_STATE.IDLE or AI_STATE.MOVE)
        {
            myAnim.Play(state == AI_STATE.IDLE ? "idle" : "move", loop: true);
        }
        else if (state == AI_STATE.DIE && explodes)
        {
            myAnim.Active = false;
            Explode.Play(Position);
        }
        else if (state == AI_STATE.DIE)
        {
            myAnim.Play(Dying);
        }
    }

    private void ShowCharge(bool isLast)
    {
        myTrail.Art = isLast ? LastTrail : UsualTrail;
        myAnim.Play(isLast ? "attack-loop2" : "attack-loop", loop: true);
    }

    private void ShowHit()
    {
        Sting.Play(Position);
        myAnim.Play("move", loop: true);
    }
}
