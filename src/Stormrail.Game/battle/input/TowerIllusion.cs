/*
 * Shows a half-transparent copy of a tower at the pointer. Init copies the tower's hue, view and
 * power and resets the pose, and LateUpdate then moves and tilts the copy each frame. The zone
 * methods switch between two child looks, full tower and core, of which one is shown at a time.
 * Init has to run before them, since leaving a zone reads the tower it stored.
 */
namespace Stormrail.Game;

/// <summary>The ghost of a dragged tower. It follows the pointer, and looks as the tower would on the slot below it.</summary>
public sealed class TowerIllusion : Actor
{
    private const float Opacity = 0.5f;
    private const float LiftedScale = 1.3f;
    private const float LiftSeconds = 0.16f;

    /// <summary>Degrees of lean for each world unit per second of sideways speed.</summary>
    private const float Lean = -3;
    private const float MaxLean = 22;
    private const float LeanResponse = 16;

    private readonly Sprite glow = new("effects/glow") { Size = new Vector2(0.95f), Additive = true };
    private readonly TowerView tPart = new() { Alpha = Opacity };
    private readonly Rig sPart = new(TowerLooks.Core) { Alpha = Opacity };
    private readonly PowerBadge power = new() { Position = new Vector2(21, 17) };
    private Tower main = null!;

    public TowerIllusion()
    {
        Order = DrawOrder.Held;
        Add(new Sprite("effects/shadow") { Position = new Vector2(0.04f, -0.16f), Color = Color.Black.WithAlpha(0.6f) });
        Add([glow, tPart, sPart, power]);
    }

    public void Init(Tower tower)
    {
        main = tower;
        string hue = Hue.Of(tower.myType);
        sPart.Skin = power.Hue = hue;
        tPart.Show(tower);
        glow.Color = Hue.ColorOf(hue).WithAlpha(0.6f);
        power.Show(tower.power);

        // Needs main, which is set above, and clears whichever look the previous drag left
        // showing.
        ChangeToOwnLook();
        (Position, Rotation, Scale, Active) = (Input.WorldPosition, 0, Vector2.One, true);
        this.ScaleTo(LiftedScale, LiftSeconds).Eased(Ease.OutBack);
    }

    public void OnEnterTowerZone() => ChangeToTower();

    public void OnExitTowerZone() => ChangeToOwnLook();

    public void OnEnterStoredZone() => ChangeToCore();

    public void OnExitStoredZone() => ChangeToOwnLook();

    protected override void LateUpdate()
    {
        var pointer = Input.WorldPosition;
        // Position still holds the last frame's pointer here, so it must be written after this. A
        // Delta of zero counts as no speed, which avoids a division by zero.
        float speed = Delta > 0 ? (pointer.X - Position.X) / Delta : 0;
        // Moving right at 5 units per second aims for -15 degrees; at 10 it would be -30, which is
        // held at -22.
        Rotation = float.Lerp(Rotation, Math.Clamp(speed * Lean, -MaxLean, MaxLean), Easing.Toward(LeanResponse, Delta));
        Position = pointer;
    }

    private void ChangeToTower() => (tPart.Active, sPart.Active) = (true, false);

    private void ChangeToCore() => (tPart.Active, sPart.Active) = (false, true);

    private void ChangeToOwnLook()
    {
        // A deployed tower is shown whole and a stored one as its core, whatever zone was just
        // left.
        if (main.IsDeployed)
            ChangeToTower();
        else
            ChangeToCore();
    }
}
