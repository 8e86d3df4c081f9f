using Stormrail.Game.ChallengeMode;

namespace Stormrail.Playtest.Players;

/// <summary>Finds a challenge on their map, picks the difficulty and pays the fee in the cheapest way.</summary>
public sealed class OpensChallenge(int stage, CHALLENGE_DIFFICULTY difficulty) : IHabit
{
    /// <summary>Screen units. The map glides on when it is let go.</summary>
    private const float Swipe = 120;

    public bool TakeTurn(Hands hands)
    {
        // The back key would cut the video short.
        if (Scenes.Find<Interlude>() is not null)
            return true;
        return PopupManagerVyn.Instance.Top switch
        {
            ChallengeInfoPopup info when info.challenge_id == stage => Enter(hands, info),
            null when WorldMapChallengeMode.Existing is { } map => Find(hands, map.items[stage]),
            _ => false,
        };
    }

    private static bool Find(Hands hands, ChallengeMapItem stop)
    {
        var middle = Camera.Screen.Center;
        float way = middle.Y - stop.ScreenPosition.Y;
        return hands.Tap(stop.btnSelect) || hands.Drag(middle, middle + new Vector2(0, Math.Clamp(way, -Swipe, Swipe)));
    }

    private bool Enter(Hands hands, ChallengeInfoPopup info)
    {
        Button[] buttons = info.lvDiff == difficulty
            ? [info.btnBuy1Ticket, info.btnBuyPack, info.btnFree, info.btnWatchAds, info.btnTicket]
            : [info.diffs[(int)difficulty]];
        _ = Array.Exists(buttons, hands.Tap);
        return true;
    }
}
