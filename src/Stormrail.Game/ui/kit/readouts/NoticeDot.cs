namespace Stormrail.Game;

/// <summary>The red dot on its parent's corner that says there is something to do. It starts hidden.</summary>
public sealed class NoticeDot : Picture
{
    public NoticeDot() : base("ui/dot", 20)
    {
        Floats = true;
        Anchor = Anchor.TopRight;
        Position = new Vector2(4, -4);
        Active = false;
    }

    protected override void OnCreate() => this.Pulse(0.15f, 0.5f);
}
