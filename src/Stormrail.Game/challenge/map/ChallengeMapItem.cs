namespace Stormrail.Game.ChallengeMode;

/// <summary>One challenge's stop on the map. It is hidden until it is told what to show.</summary>
public sealed partial class ChallengeMapItem : Actor
{
    private const float FirstStarDelay = 0.5f;
    private const float StarInterval = 0.4f;

    private int currentStarId;

    public int id { get; private set; }

    public bool unlocked { get; private set; }

    public void Init(int id, int star, bool unlocked, bool newStar)
    {
        (this.id, this.unlocked) = (id, unlocked);
        (currentStarId, int displayedStars) = ChallengeLooks.Split(star);
        btnSelect.Interactable = unlocked;
        ShowLook(isCurrent: unlocked && WorldMapChallengeMode.Instance.highestChallenge == id);
        for (int i = 0; i < stars.Count; i++)
        {
            bgStars[i].Art = ChallengeLooks.StarOf(currentStarId - 1);
            stars[i].Art = !newStar && i < displayedStars ? ChallengeLooks.StarOf(currentStarId) : null;
        }

        if (newStar)
            Run(IStarAppear(displayedStars), segment: Segment.Slow);
    }

    /// <summary>The map follows the pointer, so a drag that begins on a stop also ends on it.</summary>
    public void SelectChallenge()
    {
        if (!CameraMove.Instance.isDragging)
            ChallengeInfoPopup.Instance.Show(id);
    }

    protected override void OnCreate() => btnSelect.OnClick = SelectChallenge;

    private IEnumerable<Wait> IStarAppear(int displayedStars)
    {
        yield return Wait.Seconds(FirstStarDelay);
        for (int i = 0; i < displayedStars; i++)
        {
            yield return Wait.Seconds(StarInterval);
            stars[i].Art = ChallengeLooks.StarOf(currentStarId);
            Celebrate(stars[i]);
        }
    }
}
