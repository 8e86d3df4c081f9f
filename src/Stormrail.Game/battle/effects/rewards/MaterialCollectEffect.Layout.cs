/*
 * Draws the effect at its current age, reading age and landed, which Update advances, and changing
 * neither. Scatter fixes each icon's offset once, on construction; Draw then layers the glow and
 * ring, the icons that have not landed, and last the caption. DrawIcon asks PlaceOf for the icon's
 * place and, at earlier flight values, for its sparks. Coordinates are relative to the middle of
 * the screen, so origin and goal both have that centre subtracted.
 */
namespace Stormrail.Game.Effects;

public sealed partial class MaterialCollectEffect
{
    /// <summary>
    /// Shorter than FirstTakeOff, so the full spread hangs for at least 0.15 seconds before an icon
    /// leaves.
    /// </summary>
    private const float BurstSeconds = 0.35f;
    private const float IconSize = 46;
    private const float LandingSize = 28;
    private const float CloudRadius = 66;
    private const float GoldenAngle = 137.5f;
    private const float CaptionDrop = 84;
    private const int TrailSparks = 4;
    private const float TrailGap = 0.045f;

    private static readonly Art Glow = "effects/glow";
    private static readonly Art Ring = "effects/ring";
    private static readonly Art Spark = "effects/spark";

    private readonly TextBlock caption = new(Theme.Banner.Sized(32));

    private Vector2 Origin => Origins[place] - Camera.Screen.Center;

    protected override void Draw(Painter painter)
    {
        var hue = Hue.ColorOf(ItemArt.HueOf(type));
        var goal = destination.Point - Camera.Screen.Center;
        float burst = Ease.OutCubic.Apply(age / BurstSeconds);
        float remaining = 1 - Ease.InQuad.Apply((age - FirstTakeOff) / (Seconds - FirstTakeOff));

        Light(painter, Glow, Origin, 4 * CloudRadius * burst, hue.WithAlpha(0.55f * remaining * remaining));
        Light(painter, Ring, Origin, 4 * CloudRadius * burst, hue.WithAlpha(1 - burst));
        // Icons land in index order, so those below landed are skipped; going backwards puts the
        // next to leave on top.
        for (int icon = scatter.Length - 1; icon >= landed; icon--)
            DrawIcon(painter, icon, goal, hue);
        if (landed > 0)
            Light(painter, Glow, goal, 2 * IconSize, hue);

        caption.BottomColor = hue;
        painter.Tint = painter.Tint.WithAlpha(burst * remaining);
        caption.Draw(painter, Rect.Around(Origin + new Vector2(0, CaptionDrop * burst), new Vector2(2 * CloudRadius, IconSize)));
    }

    /// <summary>A sunflower's spiral, which fills a disc evenly with any number of icons.</summary>
    private static Vector2[] Scatter(int count)
    {
        // The radius is divided by MostIcons, not by count, so a small reward stays a tight
        // cluster: three icons lie 0, 19 and 27 units out, while the last of twelve lies 63 out.
        float turn = Rng.Cosmetic.Range(0, 360);
        return
        [
            .. Enumerable.Range(0, count).Select(icon =>
                Geometry.Direction(turn + icon * GoldenAngle) * CloudRadius * MathF.Sqrt((float)icon / MostIcons)),
        ];
    }

    private static void Light(Painter painter, Art art, Vector2 at, float size, Color color) =>
        painter.Draw(art, Rect.Around(at, new Vector2(size)), color, additive: true);

    private void DrawIcon(Painter painter, int icon, Vector2 goal, Color hue)
    {
        float flight = FlightOf(icon);
        // At a flight of 0.1 two sparks trail, at 0.055 and 0.01; before take-off the flight is
        // negative, so there are none.
        for (int spark = 1; spark <= TrailSparks && flight > spark * TrailGap; spark++)
            Light(painter, Spark, PlaceOf(icon, goal, flight - spark * TrailGap), LandingSize, hue.WithAlpha(1f / spark));

        float size = float.Lerp(IconSize, LandingSize, Ease.InQuad.Apply(flight)) * Ease.OutBack.Apply(age / BurstSeconds);
        var art = ItemArt.IconOf(type);
        var shape = art.Bounds.Size / MathF.Max(art.Bounds.Width, art.Bounds.Height);
        painter.Draw(art, Rect.Around(PlaceOf(icon, goal, flight), shape * size), Color.White);
    }

    /// <summary>An icon swings outwards before it homes in.</summary>
    private Vector2 PlaceOf(int icon, Vector2 goal, float flight)
    {
        var start = Origin + scatter[icon] * Ease.OutBack.Apply(age / BurstSeconds);
        // Icon 0 has no scatter, so its control point equals its start and it flies straight.
        var swing = start + 2 * scatter[icon];
        return Bezier.GetPoint(start, swing, goal, Ease.InQuad.Apply(flight));
    }
}
