/*
 * Draws glowing sparks with fading tails that circulate along one path. Update advances a single
 * shared distance, and Draw derives every spark and tail dot from it, so no spark has state of its
 * own.
 */
namespace Stormrail.Game.Environments;

/// <summary>Sparks that run along both rails towards the generator, and so show which way the enemies will walk.</summary>
public sealed class RailCurrent(VertexPath path) : Actor
{
    private const int Sparks = 6;

    // World units, and world units per second.
    private const float Speed = 2.2f;
    private const float HalfGauge = 0.1f;
    private const float TailStep = 0.035f;

    private const int TailDots = 9;
    private const float HeadSize = 20;

    private static readonly Art Glow = "effects/glow";
    private static readonly Color Light = Color.Rgb(0xc8fbff);

    private float travelled;

    /// <summary>
    /// The remainder keeps the distance below the path's length, so a spark that reaches the end
    /// starts over.
    /// </summary>
    protected override void Update() => travelled = (travelled + Speed * Delta) % path.Length;

    protected override void Draw(Painter painter)
    {
        for (int spark = 0; spark < Sparks; spark++)
        {
            // Spaces the sparks evenly: on a path 12 units long they run 2 units apart, and even
            // and odd ones take opposite rails.
            float head = (travelled + path.Length * spark / Sparks) % path.Length;
            float side = spark % 2 == 0 ? HalfGauge : -HalfGauge;
            for (int dot = 0; dot < TailDots; dot++)
            {
                float distance = head - dot * TailStep;
                // Falls from 1 at the head to 1/9 at the last dot. The size thus shrinks from 20
                // to about 11, and the opacity, which goes by the square, from 1/3 to about 0.004.
                float strength = 1 - (float)dot / TailDots;
                var point = path.PointAt(distance) + path.DirectionAt(distance).Rotated(90) * side;
                var box = Rect.Around(Camera.ToScreenOffset(point), new Vector2(HeadSize * (1 + strength) / 2));
                painter.Draw(Glow, box, Light.WithAlpha(strength * strength / 3), additive: true);
            }
        }
    }
}
