namespace Stormrail.Game;

/// <summary>The row of round chips between the field and the bench, on a dark tray that grows with it.</summary>
public sealed class ChipDock : Row
{
    private const float ChipGap = 13;
    private const float Level = 716;

    /// <summary>Right of this the battery's gift lands, so a long row gives way to the left.</summary>
    private const float RightLimit = 438;

    private const float TrayReach = 15;
    private const float TrayHeight = 76;

    private static readonly Art Tray = "dock/tray";

    public ChipDock()
        : base(ChipGap)
    {
        Height = DockChip.Diameter;
        this.At(Camera.Screen.Center.X, Level);
    }

    protected override void LateUpdate() => this.At(MathF.Min(Camera.Screen.Center.X, RightLimit - Box.Width / 2), Level);

    protected override void Draw(Painter painter)
    {
        if (Box.Width > 0)
            painter.Draw(Tray, Rect.Around(new Vector2(0, -2), new Vector2(Box.Width + 2 * TrayReach, TrayHeight)), Color.White);
    }
}
