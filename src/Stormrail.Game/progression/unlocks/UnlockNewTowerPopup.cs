/*
 * Plays a tower's evolution and then offers cards and diamonds. Show stores type and level, opens
 * the popup and starts Charge, which shakes the old look while the effects play. From there the
 * back effect's rig events set the pace: "surge" plays a sound, "up" makes Transform swap in the
 * new look, and "show" makes OfferBonus bring up the payment and, later, the close button. Hide
 * reports how the offer ended.
 */
namespace Stormrail.Game;

/// <summary>Stages a tower's evolution from its old look to its new one, and offers a bonus for it.</summary>
public sealed class UnlockNewTowerPopup() : UnlockPopup<UnlockNewTowerPopup>(Offer)
{
    private const string OfferId = "evolve-tower";
    private const int cardReward = 1;
    private const int BaseDiamonds = 450;
    private const int DiamondsPerLevel = 50;
    private const float CardDelay = 0.3f;
    private const float CloseDelay = 2;
    private const float TremorDegrees = 5;
    private const float TremorsPerCharge = 16;
    private static readonly PayOffer Offer = new(ChannelID.EvolveTowerPopup, OfferId) { ReportsCancel = false };

    private readonly TowerView tower = new(232);
    private readonly RigView evolveEffect_1 = new("effects/evolve_back");
    private readonly RigView evolveEffect_2 = new("effects/evolve_front");
    private readonly Stars stars = new(38, Const.TowerTiers) { Anchor = Anchor.Bottom };
    /// <summary>
    /// Held so that Transform can stop the shaking when the cue comes; null until the first Charge.
    /// </summary>
    private Tween? tremor;
    private TOWER_TYPE type;
    private int level;

    protected override Widget Figure =>
        new Widget { Fill = Axes.Both, Children = [evolveEffect_1, tower, stars, evolveEffect_2] };

    /// <summary>
    /// Worked out from the level on each read, so the amounts shown, granted and reported agree
    /// while level is unchanged. Level 7 gives 450 + 50 * 7 = 800.
    /// </summary>
    private int diamondReward => BaseDiamonds + DiamondsPerLevel * level;

    /// <param name="level">The level that the tower has just reached.</param>
    /// <param name="whenCovering">Shows the tower as it now is beneath, once the popup has come in over it.</param>
    public void Show(TOWER_TYPE type, int level, Action? whenCovering = null)
    {
        (this.type, this.level) = (type, level);
        Cards.Show(TowerCards.ItemOf(type), cardReward);
        Diamonds.Show(ITEM_TYPE.DIAMOND, diamondReward);
        // The caller's redraw of the row and team waits until the popup covers them; otherwise the
        // new look would show before it is unveiled.
        ShowCovering(whenCovering);
        Charge();
        GlobalEventManager.Instance.onPreOffer(OfferId);
    }

    public override void Hide()
    {
        // Read before the base call, which may change it. Hiding a popup that is not open must not
        // report an offer.
        bool wasOpen = IsShowed;
        base.Hide();
        if (wasOpen)
            GlobalEventManager.Instance.onOfferBox(OfferId, Pay.IsPaid ? OfferResult.Accepted : OfferResult.Declined);
    }

    /// <summary>
    /// Both effects play "evolve", but only the back one is listened to, so each cue is handled
    /// once per run.
    /// </summary>
    protected override void OnCreate() => evolveEffect_1.Rig.Event += HandleEvolveChangeState;

    protected override void GrantBonus()
    {
        EffectManager.Instance.ShowCollectItems(ITEM_TYPE.DIAMOND, diamondReward, 0);
        EffectManager.Instance.ShowCollectItems(TowerCards.ItemOf(type), cardReward, CardDelay);
        GlobalEventManager.Instance.onInGameEarn(ChannelID.EvolveTowerPopup, GameCurrency.Diamond, diamondReward);
        GlobalEventManager.Instance.onInGameEarn(ChannelID.EvolveTowerPopup, TowerCards.CurrencyOf(type), cardReward);
    }

    private void Charge()
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.Boost);
        // The level has already been raised, so the look and name before the evolution are those
        // of level - 1.
        ShowTower(level - 1);
        ShowName(TowerLevels.NameOf(type, level - 1));
        tower.PopIn();
        evolveEffect_1.Skin = evolveEffect_2.Skin = Hue.Of(type);
        evolveEffect_1.Rig.Play("evolve");
        evolveEffect_2.Rig.Play("evolve");
        // Lasts as long as the back effect's animation, with linear easing so that the shaking
        // keeps an even rhythm.
        tremor = Tween(evolveEffect_1.Rig.Duration("evolve"), Tremble).Eased(Ease.Linear);
    }

    /// <summary>
    /// A sine of 16 full swings whose reach grows with t: up to 5 degrees halfway and up to 10 near
    /// the end. At t = 1 the sine is back at zero.
    /// </summary>
    private void Tremble(float t) => tower.Rotation = 2 * t * TremorDegrees * MathF.Sin(t * TremorsPerCharge * MathF.Tau);

    private void ShowTower(int shownLevel)
    {
        UpgradeManager.SetTowerSkin(tower, type, shownLevel);
        stars.Count = TowerLooks.TierOf(shownLevel) + 1;
    }

    /// <summary>
    /// The cues come from the rig's animation data and are matched by name; any other cue is
    /// ignored. Renaming one there would skip its step.
    /// </summary>
    private void HandleEvolveChangeState(string cue)
    {
        if (cue == "surge")
            SoundManager.Instance.PlaySfxRewind(Sfx.Evolve);
        else if (cue == "up")
            Transform();
        else if (cue == "show")
            OfferBonus();
    }

    private void Transform()
    {
        // Stopped before the rotation is reset, or the next tick would tilt the tower again.
        tremor?.Stop();
        tower.Rotation = 0;
        ShowTower(level);
        tower.Play("deloy");
        stars.Punch(0.6f, 0.6f);
        Present(Text("tv_evolved"), TowerLevels.NameOf(type, level), TowerLevels.DescriptionOf(type, level), Hue.Of(type));
    }

    private void OfferBonus()
    {
        tower.Loop("idle");
        ShowBonus();
        Pay.Active = true;
        // The pay button appears at once, but closing waits two seconds of real time.
        AfterReal(CloseDelay, () => btnClose.Interactable = true);
    }
}
