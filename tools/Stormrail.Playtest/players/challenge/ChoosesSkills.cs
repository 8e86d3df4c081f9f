using Stormrail.Game.ChallengeMode;
using static Stormrail.Game.ChallengeMode.SKILL_TYPE;

namespace Stormrail.Playtest;

/// <summary>Learns the most useful of the three skills on the reels. It buys no level and no second spin.</summary>
public sealed class ChoosesSkills : IHabit
{
    /// <summary>The best comes last. Any other skill is worth less than these.</summary>
    private static readonly SKILL_TYPE[] Liking =
    [
        HERO_DMG, EXTRA_SLOT, BOMB_BLUE, BOMB_VIOLET, BOMB_GREEN, BOMB_RED, TOWER_RANGE, TOWER_CRIT, REGEN_ENERGY,
        BOOST_ENERGY, ADD_ENERGY, TOWER_DMG, ADD_BASE, X2_SPEED,
    ];

    public bool TakeTurn(Hands hands)
    {
        if (PopupManagerVyn.Instance.Top is not SkillPopup popup)
            return false;
        var best = popup.Offer.Zip(popup.btnSkill).OrderBy(reel => Array.IndexOf(Liking, reel.First.type)).LastOrDefault();

        // The tutorial has yet to speak of a popup that it has had opened.
        if (ChallengeTutorialManager.Existing is not { phase: < ChallengeTutorialManager.Phase.Start })
            hands.Tap(popup.btnClose.Active ? popup.btnClose : best.Second);
        return true;
    }
}
