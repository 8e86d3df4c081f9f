namespace Stormrail.Game;

/// <summary>A small stage on which the game's own figures act a lesson out. Places are measured from its middle.</summary>
public abstract class Illustration : Widget
{
    /// <summary>The height at which the rail crosses the stage.</summary>
    protected const float RailY = -68;
    protected const float ReachSeconds = 0.35f;
    protected const float CarrySeconds = 0.7f;
    protected const float FigureScale = 1.3f;
    private static readonly Vector2 HandRest = new(150, 150);

    protected Illustration()
    {
        Size = new Vector2(404, 240);
        Masks = true;
    }

    protected Widget Hand { get; } = new() { Position = HandRest, Order = 1, Children = [new Sprite("icons/hand")] };

    protected static Picture Slot(Vector2 place) => new("board/slot") { Width = 76 * FigureScale, Position = place };

    protected static RigView Beetle(string hue) => new("enemies/beetle", FigureScale) { Skin = hue, Rotation = -90 };

    /// <summary>Sets the beetle on the rail, left of the stage, and walks it to <paramref name="x"/>.</summary>
    protected static void Walk(RigView beetle, float x, float seconds)
    {
        beetle.Position = new Vector2(-240, RailY);
        beetle.Rig.ClearTracks();
        beetle.Rig.Play("move", loop: true);
        beetle.MoveXTo(x, seconds).Eased(Ease.Linear);
    }

    protected void Reach(Vector2 place) => Hand.MoveTo(place, ReachSeconds);

    protected void Carry(Widget piece, Vector2 place)
    {
        Hand.ScaleTo(0.85f, ReachSeconds / 2);
        Hand.MoveTo(place, CarrySeconds).Eased(Ease.InOutQuad);
        piece.MoveTo(place, CarrySeconds).Eased(Ease.InOutQuad);
    }

    protected void LetGo()
    {
        Hand.ScaleTo(1, ReachSeconds / 2);
        Hand.MoveTo(HandRest, CarrySeconds).Eased(Ease.InOutQuad);
    }

    /// <summary>Sends a bullet to the beetle, which flinches or dies as it arrives.</summary>
    protected void Shoot(Vector2 from, RigView beetle, bool kills)
    {
        var aim = beetle.Position - from;
        var bullet = Add(new Widget { Position = from + aim.Normalized() * 36, Rotation = aim.Angle() });
        bullet.Add(new Sprite("shots/bullet:yel"));
        bullet.MoveTo(beetle.Position, 0.1f).Eased(Ease.Linear).Then(() =>
        {
            bullet.Destroy();
            if (kills)
                beetle.Rig.Play("die");
            else
                beetle.Rig.PlayOnce(1, "hit");
        });
    }

    protected override void Draw(Painter painter) => painter.Draw("tutorial/ground", Box, Color.White);
}
