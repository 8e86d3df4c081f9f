namespace Stormrail.Game;

/// <summary>Removes its overlay from the challenge map once the player has opened a challenge.</summary>
public sealed class CampaignPopup02 : Node
{
    protected override void OnStart() => GlobalEventManager.Instance.PopupOpen += HandlePopupOpen;

    protected override void OnDestroy() => GlobalEventManager.Existing?.PopupOpen -= HandlePopupOpen;

    private void HandlePopupOpen(BasePopup popup)
    {
        if (popup is ChallengeMode.ChallengeInfoPopup)
            (Parent as TutorialOverlay)?.Dismiss();
    }
}
