namespace Stormrail.Game;

/// <summary>The hand that taps at an overlay's target, from whichever side keeps it on the screen.</summary>
public sealed class PointingHand : Widget
{
    private const float Length = 76;
    private const float Travel = 12;
    private const float TapsPerSecond = 1.3f;

    /// <summary>How far off the target's middle the fingertip rests, as a share of its size, so that the caption shows.</summary>
    private const float Aside = 0.22f;
    private readonly Widget wrist = new() { new Sprite("icons/hand") };

    public PointingHand() => Add(wrist);

    public void PointAt(Rect target)
    {
        var room = Camera.Screen.Size - target.Center - target.Size * Aside;
        var side = new Vector2(room.X < Length ? -1 : 1, room.Y < Length ? -1 : 1);
        float lift = Travel * MathF.Abs(float.SinPi((float)(Time.Real * TapsPerSecond % 1)));
        wrist.Scale = side;
        Position = target.Center - Camera.Screen.Center + side * (target.Size * Aside + new Vector2(lift / 2, lift));
    }
}
