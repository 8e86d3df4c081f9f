/*
 * A click asks BoosterManager for the popup of this booster's type. The manager calls ShowRunning
 * when the boosters go on, which reveals the tag and orbit and undims the icon. Update turns the
 * orbit.
 */
namespace Stormrail.Game;

/// <summary>A booster on the HUD: dim until it runs, then circled by a spark and labelled with its charge.</summary>
public sealed class BoosterButton : IconButton
{
    private const float DegreesPerSecond = 140;

    private readonly Picture orbit;
    private readonly Label charge = new(Theme.Tag.Sized(13).In(Theme.Good));
    private readonly Surface tag;

    public BoosterButton(BOOST_TYPE type, Art icon, string hue)
        : base(icon, 52)
    {
        OnClick = () => BoosterManager.Instance.OpenBoosterPopup((int)type);
        Icon.Color = Theme.Dimmed;
        orbit = Add(new Picture(Art.Get("hud/orbit").InHue(hue), 60) { Floats = true, Additive = true, Active = false });
        tag = Add(new Surface("ui/pill")
        {
            Floats = true,
            Anchor = Anchor.Bottom,
            Position = new Vector2(0, 11),
            Size = new Vector2(52, 20),
            Active = false,
            Children = [charge],
        });
    }

    public void ShowRunning(string label)
    {
        charge.Text = label;
        // The manager's Init runs again after a font change or a closed popup; a visible tag then
        // takes the new text without replaying its entrance.
        if (tag.Active)
            return;
        tag.Active = orbit.Active = true;
        tag.PopIn();
        Icon.Color = Color.White;
        Icon.Punch();
    }

    /// <summary>
    /// The remainder keeps the angle below 360: 350 plus a turn of 14 gives 4.
    /// </summary>
    protected override void Update() => orbit.Rotation = (orbit.Rotation + DegreesPerSecond * Delta) % 360;
}
