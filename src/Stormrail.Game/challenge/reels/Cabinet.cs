/*
 * Lays out the reels it is given in a row and draws two rows of lamps over its own background.
 * Which lamps are lit follows from real time alone, so no state is kept between draws.
 */
namespace Stormrail.Game;

/// <summary>The brass housing of three reels, with lamps that chase each other along its edges.</summary>
public sealed class Cabinet : Surface
{
    private const int Lamps = 13;
    private const int LampsPerGroup = 3;
    private const float StepsPerSecond = 7;
    private const float LampInset = 10;

    private static readonly Art Bulb = "challenge/lamp";
    private static readonly Art Glow = "effects/glow";

    public Cabinet(IEnumerable<Widget> reels) : base("challenge/cabinet")
    {
        Size = new Vector2(404, 240);
        Add(new Row(gap: 6) { reels });
    }

    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        // Cycles 0, 1, 2, seven steps a second; at step 1, lamps 1, 4, 7 and 10 are lit.
        int step = (int)(Time.Real * StepsPerSecond) % LampsPerGroup;
        for (int i = 0; i < Lamps; i++)
        {
            var place = new Vector2(Box.Width * (i - Lamps / 2) / (Lamps + 1), LampInset - Box.Height / 2);
            DrawLamp(painter, place, isLit: i % LampsPerGroup == step);
            // Negating both coordinates mirrors the lamp through the centre, so the top row chases
            // rightwards and the bottom row leftwards.
            DrawLamp(painter, -place, isLit: i % LampsPerGroup == step);
        }
    }

    private static void DrawLamp(Painter painter, Vector2 place, bool isLit)
    {
        painter.Draw(Bulb, Rect.Around(place, new Vector2(12)), isLit ? Color.White : Theme.Dimmed);
        if (isLit)
            painter.Draw(Glow, Rect.Around(place, new Vector2(36)), Theme.Gold, additive: true);
    }
}
