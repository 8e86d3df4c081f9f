/*
 * Shows the empty socket from the start; Earn adds the star on top as a child, oversized, and
 * shrinks it into place.
 */
namespace Stormrail.Game.ChallengeMode;

/// <summary>An empty socket into which an earned star slams: bronze, silver or gold, by the difficulty.</summary>
public sealed class ResultStar : Picture
{
    private const float EntranceScale = 2.6f;
    private const float EntranceSeconds = 0.22f;

    public ResultStar(float size, float tilt) : base("icons/star_empty", size)
    {
        Anchor = Anchor.Bottom;
        Rotation = tilt;
    }

    /// <summary>
    /// Built from the enum member's name, so MEDIUM gives "challenge/star_medium"; renaming a
    /// member changes the path.
    /// </summary>
    public static Art ArtOf(CHALLENGE_DIFFICULTY difficulty) => $"challenge/star_{difficulty}".ToLowerInvariant();

    public void Earn(CHALLENGE_DIFFICULTY difficulty)
    {
        var star = Add(new Picture(ArtOf(difficulty), Width) { Scale = new Vector2(EntranceScale) });
        // The punch, flourish and sound wait for the landing.
        star.ScaleTo(1, EntranceSeconds).Eased(Ease.InQuad).Then(() =>
        {
            this.Punch();
            Add(new Flourish(Hue.Gold)).Play();
            SoundManager.Instance.PlaySfxOverride(Sfx.Star);
        });
    }
}
