namespace Stormrail.Game;

/// <summary>A glowing edge around one slot at a time.</summary>
public sealed class SlotMarker : Sprite
{
    private const float Overshoot = 1.18f;
    private const float SnapSeconds = 0.12f;
    private const float GlowSize = 1.15f;

    private readonly Sprite glow = new("effects/glow") { Size = new Vector2(GlowSize), Additive = true };

    public SlotMarker()
    {
        Active = false;
        Add(glow);
    }

    /// <summary>Snaps onto a slot that can hold a tower, and hides for anything else.</summary>
    public void Mark(StorageBox? slot, Color color)
    {
        Clear();
        if (slot is not { IsOpen: true, myType: not BOX_TYPE.SELL })
            return;
        Surround(slot, color, glows: false);
        Scale = new Vector2(Overshoot);
        this.ScaleTo(1, SnapSeconds);
    }

    /// <summary>Glows and throbs on a slot, to draw the eye to it.</summary>
    public void Beckon(StorageBox slot, Color color)
    {
        Surround(slot, color, glows: true);
        this.Pulse(0.09f, 0.3f);
    }

    public void Clear()
    {
        Active = false;
        StopTweens();
    }

    private void Surround(StorageBox slot, Color color, bool glows)
    {
        Art = slot.IsPoint ? "board/point_highlight" : "board/slot_highlight";
        (Position, Order, Color) = (slot.WorldPosition, slot.FloorOrder + 1, color);
        glow.Active = glows;
        Active = true;
    }
}
