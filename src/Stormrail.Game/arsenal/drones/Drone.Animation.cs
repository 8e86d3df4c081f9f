namespace Stormrail.Game;

// Attacks and skills are animations: they strike on the rig's events, and keep the drone busy until they complete.
public abstract partial class Drone
{
    protected const int BodyTrack = 0;
    protected const int StanceTrack = 1;
    protected const int ActionTrack = 2;

    protected const string Hovering = "idle";
    protected const string Moving = "move";
    protected const string Shooting = "shoot";

    /// <summary>Seconds over which an action that is broken off fades.</summary>
    protected const float BreakOffMix = 0.1f;

    public Rig myAnim => body;

    /// <summary>The animation of the attack or the skill that is under way.</summary>
    protected string? Act => myAnim.Current(ActionTrack);

    protected bool isAttacking => Act is not null;

    protected Vector2 firePos => PointOf("muzzle");

    protected abstract void HandleAnimEvent(string name);

    /// <summary>An attack or a skill has played to its end.</summary>
    protected virtual void HandleActComplete(string animation) => EndAct();

    protected void Loop(string animation) => myAnim.Play(BodyTrack, animation, loop: true);

    protected void Begin(string animation, float speed = 1)
    {
        tempTarget = target ?? tempTarget;
        myAnim.Play(ActionTrack, animation, loop: false, speed);
    }

    protected void EndAct(float mix = 0) => myAnim.PlayEmpty(ActionTrack, mix);

    protected Vector2 PointOf(string bone) => body.ToWorld(body.BonePosition(bone));

    private void HandleAnimComplete(string animation)
    {
        if (animation == Act)
            HandleActComplete(animation);
    }
}
