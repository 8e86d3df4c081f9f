/*
 * Builds and colours one stop of the challenge map. Build assembles the parts once inside an
 * inactive figure; Init later calls ShowLook, which sets art, colours and number for the stage and
 * makes the figure visible. The stars are drawn as two arcs in the same places, sockets below and
 * won stars above, and Celebrate animates a won star once its art is set.
 */
namespace Stormrail.Game.ChallengeMode;

public sealed partial class ChallengeMapItem
{
    private const float StarSize = 34;

    /// <summary>
    /// Offsets within the crest, one for each star. StarArc turns each by half its x, so the three
    /// lean by -18, 0 and 18 degrees.
    /// </summary>
    private static readonly Vector2[] StarPlaces = [new(-36, 5), new(0, -7), new(36, 5)];

    private readonly Sunburst rays = new(250) { Active = false };
    private readonly Picture preview = new(null, 92);
    private readonly Picture mRender = new(null, 112);
    private readonly Picture crest = new("challenge_map/crest") { Position = new Vector2(0, -64) };
    private readonly Picture padlock = new("icons/lock", 44);
    private readonly Surface imgName = new(null) { Floats = true, Height = 34, Padding = new Insets(38, 0, 14, 0) };
    private readonly Picture numberDisc = new(null, 40);
    private readonly Label tvName = new(Theme.Number);
    private readonly Label title = new(Theme.Tag.Sized(17));
    private readonly Picture[] bgStars = StarArc();
    private readonly Widget figure = new() { Size = new Vector2(240), Active = false };

    public KitButton btnSelect { get; } = new() { Size = new Vector2(176, 176), Dims = false };

    public IReadOnlyList<Picture> stars { get; } = StarArc();

    protected override Widget Build()
    {
        var number = new Widget { Floats = true, Anchor = Anchor.Left, Position = new Vector2(-8, 0) };
        number.Add([numberDisc, tvName]);
        imgName.Position = new Vector2(0, 68);
        imgName.Add([title, number]);
        btnSelect.Add([preview, padlock, mRender, crest]);
        // The sockets go in first, so that a won star covers the one at its index.
        crest.Add([.. bgStars, .. stars]);
        figure.Add([rays, btnSelect, imgName]);
        return figure;
    }

    /// <summary>
    /// Each call makes new pictures, as the sockets and the won stars need their own art at the
    /// same places.
    /// </summary>
    private static Picture[] StarArc() =>
        [.. StarPlaces.Select(place => new Picture(null, StarSize) { Position = place, Rotation = place.X / 2 })];

    private static void Celebrate(Picture star)
    {
        star.PopIn();
        star.Add(new Flourish(Hue.Gold, StarSize * 2)).Play();
        SoundManager.Instance.PlaySfxOverride(Sfx.Star);
    }

    private void ShowLook(bool isCurrent)
    {
        // Being locked outranks being current, so a locked stop is grey whatever is passed.
        string hue = !unlocked ? Hue.Grey : isCurrent ? Hue.Gold : Hue.Cyan;
        mRender.Art = Art.Get("challenge_map/ring").InHue(hue);
        imgName.Art = Art.Get("challenge_map/plate").InHue(hue);
        numberDisc.Art = Art.Get("challenge_map/rank").InHue(hue);
        preview.Art = ChallengeLooks.PreviewOf(id);
        preview.Color = unlocked ? Color.White : Theme.Masked;
        title.Color = unlocked ? Color.White : Theme.Muted;
        title.Text = ChallengeNames.Of(id);
        // Ids count from 0 and the player sees them from 1.
        tvName.SetNumber(id + 1);
        (padlock.Active, rays.Active, figure.Active) = (!unlocked, isCurrent, true);
        crest.Active = unlocked;
        figure.PopIn();
        // Only the current stop keeps drawing the eye.
        if (isCurrent)
            mRender.Pulse();
    }
}
