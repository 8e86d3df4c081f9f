/*
 * Builds the rating dialog, with five stars on an arc around the guide, and plays its answer to a
 * score. A star's click goes to Rate, which calls LightStars at once and ShowThanks after a delay.
 */
namespace Stormrail.Game;

public sealed partial class RatePopup
{
    private const float StarSize = 68;
    private const float StarInterval = 0.05f;
    private const float ArcDegrees = 11;
    private const float ArcRadius = 400;

    private readonly GuideView guide = new(1.1f) { Position = new Vector2(0, 62) };
    private readonly Paragraph question = new(Text("rate_des")) { Height = 56 };
    private readonly Label thankPanel = new(Text("rate_thanks"), Theme.Banner.Sized(34).In(Theme.Gold)) { Active = false };

    public KitButton[] StarButtons { get; } = [.. Enumerable.Range(0, TopScore).Select(StarButton)];

    protected override Widget Build()
    {
        // Each handler captures its own index, and scores start at one: the first star, index 0,
        // rates 1.
        foreach (var (index, star) in StarButtons.Index())
            star.OnClick = () => Rate(index + 1);
        return new Dialog
        {
            Title = Text("rate_title"),
            Trim = Hue.Gold,
            OnClose = Close,
            Body = new Column(gap: 14)
            {
                new Diorama("offer_scenes/stage") { Children = [new Sunburst(380), guide, .. StarButtons] },
                new Widget { Fill = Axes.X, Height = 56, Children = [question, thankPanel] },
            },
        };
    }

    private static KitButton StarButton(int index)
    {
        // Integer division makes index 2 the upright middle, so the tilts are -22, -11, 0, 11 and
        // 22 degrees. The arc's centre lies at y = 400 - 88 = 312, which puts the middle star at
        // -88.
        float tilt = (index - TopScore / 2) * ArcDegrees;
        return new KitButton
        {
            Dims = false,
            Clicks = false,
            Position = new Vector2(0, ArcRadius - 88) + new Vector2(0, -ArcRadius).Rotated(tilt),
            Children = [new Picture("icons/star", StarSize) { Rotation = tilt, Color = Theme.Masked }],
        };
    }

    private void LightStars(int count)
    {
        // Locks all stars first, so that a second tap cannot change the score or start another
        // round of timers.
        Array.ForEach(StarButtons, star => star.Interactable = false);
        foreach (var (index, starImg) in StarButtons.SelectMany(star => star.Descendants<Picture>()).Take(count).Index())
        {
            // Stars light from left to right, each 0.05 s after the one before: for a score of 4
            // the last starts at 0.15 s.
            starImg.TintTo(Color.White, StarInterval).Delayed(index * StarInterval);
            starImg.Punch(0.4f).Delayed(index * StarInterval);
        }

        SoundManager.Instance.PlaySfxRewind(Sfx.Star);
    }

    /// <summary>
    /// The thanks take over the 56-high space that the question leaves, so the dialog keeps its
    /// size.
    /// </summary>
    private void ShowThanks()
    {
        (question.Active, thankPanel.Active) = (false, true);
        thankPanel.PopIn();
        guide.Rig.Play("cheer", loop: true);
        guide.Add(new Flourish(Hue.Gold, 240)).Play();
    }
}
