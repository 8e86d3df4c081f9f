/*
 * Carries a spin from the draw to the learned skill. RunSpin draws the offer before the reels
 * move, so they only act out a result already decided. HandleReelStopped counts them down and
 * unlocks the choice after the last one, and SelectSkill then leads to Learn. Deselect resets the
 * marks and hints between steps, and reads spinPnl and reelsSpinning to choose its words, so both
 * must be set before it is called.
 */
namespace Stormrail.Game.ChallengeMode;

// The three reels: the spin, the one re-spin that may be bought, and the choice.
public sealed partial class SkillPopup
{
    private const int None = -1;
    private const string RefreshId = "RefreshSkill";

    private static readonly PayOffer RefreshOffer = new(ChannelID.SkillPopup, RefreshId)
    {
        ClickId = RefreshId,
        SkipId = null,
        AcceptsTokens = false,
        ChecksConnection = false,
        ReportsSpend = false,
        ReportsPaidClick = false,
        CountsAsWatched = false,
    };

    private int skillSelected = None;
    private int reelsSpinning;
    /// <summary>
    /// Whether the coming stop may still offer a re-spin; used up by the first stop.
    /// </summary>
    private bool canRefresh;

    /// <summary>What the reels show, or will when they stop.</summary>
    public IReadOnlyList<Skill> Offer { get; private set; } = [];

    private bool IsChoosing => spinPnl.Active && reelsSpinning == 0;

    /// <summary>The first tap on a reel describes its skill, and the second learns it.</summary>
    public void SelectSkill(int index)
    {
        // skillSelected holds the reel tapped before, so a tap on a different reel only moves the
        // choice.
        if (index == skillSelected)
        {
            Learn(Offer[index]);
            return;
        }

        // Has to come before the new index is stored, as it sets skillSelected back to None.
        Deselect();
        skillSelected = index;
        btnSkill[index].IsSelected = true;
        ShowSkillInfo(Offer[index]);
        iGuide.Text = Text("tv_tap_to_confirm");
    }

    private void RunSpin()
    {
        levelPnl.Active = refreshPnl.Active = false;
        spinPnl.Active = true;
        // Set before Deselect, so the guide stays blank while the reels turn.
        reelsSpinning = btnSkill.Length;
        Deselect();
        Offer = Skills.Get3RandomSkills(Player.challenge, Player.ChallengeDiff);
        foreach (var (button, skill) in btnSkill.Zip(Offer))
        {
            (button.Interactable, button.Caption) = (false, "");
            // The turn grows with the line id: reels 0, 1 and 2 get 1, 2 and 3.
            button.Line.StartLine(skill.id, delay: 0, HandleReelStopped, turn: button.Line.lineId + 1);
        }
    }

    private void HandleReelStopped(int lineId, int result)
    {
        btnSkill[lineId].Caption = Text(Offer[lineId].name);
        // With three reels the count goes 2, 1, 0, and only the last stop goes on.
        if (--reelsSpinning > 0)
            return;

        // Now that the count is 0, this brings up the guide that asks for a choice.
        Deselect();
        foreach (var button in btnSkill)
            button.Interactable = true;
        refreshPnl.Reset();
        (refreshPnl.Active, canRefresh) = (canRefresh, false);
    }

    private void Learn(Skill skill)
    {
        GlobalEventManager.Instance.onLearnSkill(skill.type.ToString(), $"{Player.challenge}");
        Skills.LearnSkill(skill.type);
        SoundManager.Instance.PlaySfxRewind(Sfx.Upgrade);
        InitUI();
        // The slot of the newest skill: 3 skills give index 2, and 9 skills are capped at 7 and
        // give index 6.
        int index = Math.Min(Skills.playerSkills.Count, imgSkills.Length) - 1;
        ShowInfo(index);
        imgSkills[index].Punch(0.6f);
        imgSkills[index].Add(new Flourish(Hue.Gold, 100)).Play();
    }

    private void Deselect()
    {
        skillSelected = None;
        foreach (var button in btnSkill)
            button.IsSelected = false;
        foreach (var slot in imgSkills)
            slot.Highlight.Active = false;
        iTitle.Active = false;
        // Stops a running tween first, so it cannot carry on over the new hint.
        iDesc.StopTweens();
        iDesc.Text = Text(spinPnl.Active ? "tv_skills_spin_hint" : "tv_skills_hint");
        iGuide.Text = IsChoosing ? Text("tv_select_skill") : "";
    }
}
