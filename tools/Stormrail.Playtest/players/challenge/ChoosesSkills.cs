using Stormrail.Game.ChallengeMode;

namespace Stormrail.Playtest.Players;

/// <summary>
/// Learns the most useful of the three skills on the reels, once they have stopped and show their names. It buys no level
/// and no second spin.
/// </summary>
public sealed class ChoosesSkills : IHabit
{
    /// <summary>The text keys of the skills' names. The best comes last. Any other skill is worth less than these.</summary>
    private static readonly string[] Liking =
    [
        "skill_hero_dmg", "skill_extra_slot", "skill_bomb_blue", "skill_bomb_violet", "skill_bomb_green", "skill_bomb_red",
        "skill_tower_range", "skill_tower_crit", "skill_regen_energy", "skill_boost_energy", "skill_add_energy",
        "skill_tower_dmg", "skill_add_base", "skill_x2_speed",
    ];

    public bool TakeTurn(Hands hands)
    {
        if (PopupManagerVyn.Instance.Top is not SkillPopup popup)
            return false;

        // The tutorial has yet to speak of a popup that it has had opened.
        if (ChallengeTutorialManager.Existing is { phase: < ChallengeTutorialManager.Phase.Start })
            return true;
        if (popup.btnClose.Active)
            hands.Tap(popup.btnClose);
        else if (Array.TrueForAll(popup.btnSkill, reel => reel.Interactable))
            hands.Tap(popup.btnSkill.MaxBy(reel => Array.FindIndex(Liking, name => GameLanguage.Get(name) == reel.Caption)));
        return true;
    }
}
