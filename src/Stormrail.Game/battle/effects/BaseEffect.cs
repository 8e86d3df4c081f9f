namespace Stormrail.Game;

/// <summary>An actor from the <see cref="ScenePool"/> that returns there after some seconds of game time.</summary>
public class BaseEffect(float liveTime) : Actor
{
    private double age;

    protected override void OnEnable() => age = 0;

    protected override void Update()
    {
        age += Delta;
        if (Time.HasLasted(age, liveTime))
            ScenePool.Despawn(this);
    }
}
