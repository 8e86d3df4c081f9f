namespace Stormrail.Game;

public abstract partial class Drone
{
    private readonly Action wander;

    public enum AIState
    {
        NONE,

        /// <summary>Wandering.</summary>
        NORMAL,

        COMBAT,

        /// <summary>Flying to a point, and then holding it.</summary>
        COMMAND,

        /// <summary>Held by the player.</summary>
        HOLD,

        /// <summary>Busy with a skill that it only uses at rest.</summary>
        SKILL,
    }

    public AIState myAIState
    {
        get;
        protected set
        {
            ChangeAIState(field, value);
            field = value;
        }
    }

    /// <summary>Where the player last sent it, and where it returns after a fight.</summary>
    public Vector2 guardPos { get; private set; }

    public void HoldByPlayer() => myAIState = AIState.HOLD;

    public void ReleasedByPlayer() => myAIState = AIState.NORMAL;

    /// <summary>Sends the drone to guard a point of the world.</summary>
    public void CommandToPosition(Vector2 pos)
    {
        MoveToPosition(pos);
        guardPos = pos;
        ShowCommand();
    }

    protected sealed override void FixedUpdate()
    {
        if (IsHeldUp())
            return;
        if (myAIState == AIState.COMBAT)
            Fight(target!);
        else if (myAIState is AIState.NORMAL or AIState.COMMAND && isMoving && Fly())
            Arrive();
    }

    protected virtual void ChangeAIState(AIState from, AIState to)
    {
        Cancel(wander);
        myRange.IsOpen = to is AIState.NORMAL or AIState.COMBAT;
        if (from == AIState.COMBAT)
            target = null;
        if (to == AIState.NORMAL)
            BeginWandering();
        else if (to is AIState.COMMAND or AIState.HOLD)
            Loop(to == AIState.COMMAND ? Moving : Hovering);
    }

    /// <summary>Asked first in each fixed step: whether a skill, begun now or earlier, keeps the drone where it is.</summary>
    protected virtual bool IsHeldUp() => false;

    /// <summary>One fixed step of combat.</summary>
    protected abstract void Fight(Enemy enemy);

    protected abstract void BeginWandering();

    /// <summary>It has reached one point of its wandering, and plans the next.</summary>
    protected abstract void WanderOn();

    protected void WanderAfter(float seconds)
    {
        Cancel(wander);
        After(seconds, wander);
    }

    protected void Arrive()
    {
        isMoving = false;
        if (myAIState == AIState.NORMAL)
        {
            Cancel(wander);
            WanderOn();
            return;
        }

        myRange.IsOpen = true;
        Loop(Hovering);
    }
}
