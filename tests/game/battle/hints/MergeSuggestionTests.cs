/*
 * Checks when the hint hand appears, where it points and when it hides, along with the help
 * ranking and the paid power-up that MergeSuggestion offers. Most tests build a GameDriver from a
 * prepared save, advance game time, then read MergeSuggestion's state; the boss test goes through
 * Start and the shared Game instead. Expected values depend on exact idle times, so extra advances
 * or input before an assertion change its meaning.
 */
namespace Stormrail.Tests;

public sealed class MergeSuggestionTests : CampaignTest
{
    private static readonly Save FullField = Saves.AfterTutorial.WithField(Saves.Ladder(ICE, 40, 12));

    /// <summary>
    /// Evaluated on each use, so it follows whichever instance is current instead of keeping a hand
    /// from an earlier game.
    /// </summary>
    private static HintHand Hand => MergeSuggestion.Instance.hand;

    /// <summary>
    /// Indices below 12 are bench slots and 12 + n is point n. The rows rank the drags: a matching
    /// pair on the bench comes first, then a bench tower matching one on the field (44 onto point
    /// 4), then the strongest bench tower onto point 0 of a full field. With points free, the
    /// strong FIRE 40 goes to empty point 1 even though two ICE 1 towers could merge.
    /// </summary>
    public static TheoryData<Save, int, int> Boards => new()
    {
        { FullField.WithBench((ENERGY, 2), (ICE, 40), (ENERGY, 2)), 0, 2 },
        { FullField.WithBench((ICE, 90), (ICE, 44)), 1, 12 + 4 },
        { FullField.WithBench((ICE, 80), (ICE, 90)), 1, 12 },
        { Saves.AfterTutorial.WithBench((ICE, 1), (ICE, 1), (FIRE, 40)).WithField((ICE, 40)), 2, 12 + 1 },
    };

    /// <summary>Slots are numbered through the bench and on through the points.</summary>
    [Theory]
    [MemberData(nameof(Boards), DisableDiscoveryEnumeration = true)]
    public void An_idle_player_is_shown_the_best_drag_until_they_make_one(Save save, int from, int to)
    {
        using var game = new GameDriver(prefs: save);
        StorageBox[] slots = [.. game.Bench, .. game.Points];

        // The hand must still be hidden at 5.5 idle seconds and visible at 6.5, which brackets the
        // delay without fixing its exact frame.
        game.Advance(5.5);
        Assert.False(Hand.Active);
        game.Advance(1);
        Assert.Equal((true, slots[from].WorldPosition, slots[to].WorldPosition), (Hand.Active, Hand.From, Hand.To));

        game.Drag(slots[from], slots[to]);
        Assert.False(Hand.Active);
    }

    [Theory]
    [InlineData(49)]
    [InlineData(52)]
    public void The_hand_points_at_the_build_button_or_on_a_boss_wave_at_a_bomb(int wave)
    {
        // The empty bench leaves no tower to drag from it, so the hand has to point at a button.
        using var game = new GameDriver(prefs: Saves.Rich.AtWave(wave).WithBench());
        Widget button = wave == 52 ? UIManager.Instance.leftSkillBtn : UIManager.Instance.buyBtn;

        game.RunUntil(() => Hand.Active, timeoutSeconds: 20);

        Assert.Equal(Camera.ToWorld(button.ScreenPosition), Hand.To);
        // The hand moves, so its path is sampled for two seconds in steps of 0.1. HandPosition is
        // in world space and is converted before being compared with the label's screen bounds,
        // which are widened by 30.
        var energy = UIManager.Instance.goldText.ScreenBounds.Grown(30);
        for (int i = 0; i < 20; i++)
        {
            game.Advance(0.1);
            Assert.False(energy.Contains(Camera.ToScreen(Hand.HandPosition)));
        }
    }

    /// <summary>However often the boss is called in one battle, the hand waits as long after each action.</summary>
    [Fact]
    public void Calling_the_boss_again_and_again_does_not_hurry_the_hand()
    {
        Start(Defenceless.AtWave(51).With(Const.GOLD, 1000).WithMetBoss());
        // Each round waits until the boss can be called, calls it, and runs until the wave is no
        // longer a boss wave. Idle checks piling up over the three calls would bring the hand out
        // before 4.9 seconds below.
        for (int call = 0; call < 3; call++)
        {
            RunPastBatteryPrompts(() => WaveBar.btnFighBoss.Interactable, WaveSeconds);
            Game.Tap(WaveBar.btnFighBoss);
            RunPastBatteryPrompts(() => !Waves.IsBoss(Player.wave), WaveSeconds);
        }

        // The checks tick on from before the purchase, so the sixth falls between five and six seconds after it.
        Game.Tap(UIManager.Instance.buyBtn);
        Game.Advance(4.9);
        Assert.False(Hand.Active);
        Game.Advance(1.2);
        Assert.True(Hand.Active);
    }

    /// <summary>
    /// Both towers of power 5 share the top and are left out. Of the remaining 4, 3, 2, 2 and 1 the
    /// list keeps four, so equal powers each hold a place and the 1 drops off.
    /// </summary>
    [Fact]
    public void Help_goes_to_the_strongest_towers_below_the_top()
    {
        var save = Saves.AfterTutorial.WithBench((ICE, 5), (ICE, 2), (FIRE, 4), (FIRE, 1));
        using var game = new GameDriver(prefs: save.WithField((ENERGY, 3), (ICE, 2), (ICE, 5)));
        game.Step();

        Assert.Equal([4, 3, 2, 2], MergeSuggestion.GetTowerHelpPower().Select(entry => entry.tower.power));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_power_up_charges_only_when_it_delivers(bool canAfford, bool towerLeaves, bool delivers)
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.WithBench((ICE, 3), (ICE, 1)));
        game.Step();
        GlobalSetting.Instance.isEnableResolve2 = true;
        ResolveStuckPopup.Instance.Show();
        game.Back();
        game.Advance(0.5);
        int price = 10 * GameManager.Instance.goldPerTower;
        // Exactly the price or one less tests the boundary: a successful purchase leaves 0, and a
        // refused one leaves the amount untouched.
        int energy = PlayerData.Instance.gold = canAfford ? price : price - 1;
        var tower = MergeSuggestion.Instance.chosenTower!;
        var shown = MergeSuggestion.Instance.powerUpButton.Price.Label;
        Assert.Equal(($"{price}", canAfford ? Color.White : Theme.Bad), (shown.Text, shown.Color));

        // The chosen tower moves from the bench to the field after the offer was made.
        // ResolveStuck2 is then called directly, and it must neither raise the tower nor take the
        // energy.
        if (towerLeaves)
        {
            MergingManager.Instance.MoveTower(game.Bench[1], game.Points[0]);
            MergeSuggestion.Instance.ResolveStuck2();
        }
        else
        {
            game.Tap(MergeSuggestion.Instance.powerUpButton);
        }

        Assert.Equal(delivers ? (2, 0) : (1, energy), (tower.power, PlayerData.Instance.gold));
    }
}
