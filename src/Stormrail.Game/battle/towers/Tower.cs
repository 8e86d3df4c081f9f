namespace Stormrail.Game;

/// <summary>A tower on the bench or on a tower point.</summary>
public class Tower : Actor
{
    public Trigger myBody { get; } = new CircleTrigger();
}
