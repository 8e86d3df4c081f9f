using System.Runtime.CompilerServices;
using Stormrail.Game.EnemyAbility;

namespace Stormrail.Tests;

public sealed class ReloadTests : CampaignTest
{
    [Fact]
    public void Nothing_holds_on_to_a_scene_that_was_reloaded()
    {
        Start(Saves.Rich);
        Game.Advance(8);
        var old = WatchScene();

        for (int reload = 0; reload < 2; reload++)
        {
            Scenes.Load(Const.SCENE_MAIN);
            Game.Advance(8);
        }

        GC.Collect();
        Assert.Empty(old.Select(node => node.Target).OfType<Node>().Select(node => node.Name).Distinct());
    }

    /// <summary>
    /// The rebuilt battle shows the balance as it stands from its first frame, not a count from nothing, and the build button
    /// does not greet it as energy gained.
    /// </summary>
    [Fact]
    public void A_reload_shows_the_energy_at_once()
    {
        Start(Saves.Rich);
        Game.Advance(2);
        int energy = PlayerData.Instance.gold;

        Scenes.Load(Const.SCENE_MAIN);
        Game.Step();

        var counter = UIManager.Instance.goldText;
        Assert.Equal((energy, $"{energy}"), (counter.Value, counter.Label.Text));
        Game.Step(3);
        Assert.Equal(Vector2.One, UIManager.Instance.buyBtn.Price.Icon.Scale);
    }

    [Fact]
    public void A_reload_ends_quick_run()
    {
        Start(Defenceless);
        Game.Tap(WaveBar.btnQuickRun);
        Assert.Equal(3, Time.Scale);

        Scenes.Load(Const.SCENE_MAIN);
        Game.Step();

        Assert.Equal((1, 1), (Time.Scale, GamePause.BattleSpeed));
    }

    /// <summary>
    /// A wave whose last enemy is down is won, and a won wave leads on, whatever takes the battle away before the win is
    /// announced or the next wave comes: a panel that reloads, a new language, or a kill of the game.
    /// </summary>
    [Theory]
    [InlineData(53, "panel", "cleared")]
    [InlineData(53, "language", "cleared")]
    [InlineData(53, "kill", "cleared")]
    [InlineData(53, "panel", "won")]
    [InlineData(53, "kill", "won")]
    [InlineData(56, "panel", "cleared")]
    [InlineData(56, "kill", "cleared")]
    public void A_cleared_wave_is_not_played_again_when_the_battle_is_rebuilt(int wave, string how, string moment)
    {
        Start(Invincible.AtWave(wave));
        bool isCleared = false;
        bool isWon = false;
        var events = GameEventManager.Instance;
        events.WaveEnd += _ => isCleared = true;
        events.WinGame += _ => isWon = true;
        RunPastBatteryPrompts(
            () => moment == "won" ? isWon : isCleared && GameManager.Instance.enemyLeft == 0 && Living.Count == 0
                && !EnemyPool.Instance.Descendants<SpawnOnDeath>().Any(brood => brood.IsReleasing),
            WaveSeconds);
        Assert.Equal(moment == "won", isWon);
        int gold = Player.gold;

        Rebuild(how);
        List<int> started = [];
        GameEventManager.Instance.WaveStart += started.Add;
        bool isBoss = Waves.IsBoss(wave);
        RunPastBatteryPrompts(() => isBoss ? OpenChestPopup.Current is { IsShowed: true } : Living.Count > 0, WaveSeconds);

        Assert.Equal((wave + 1, wave), (Player.wave, Prefs.GetInt(Const.HIGHEST_WAVE)));
        Assert.Equal(isBoss ? [] : [wave + 1], started);
        Assert.True(isBoss ? Player.gold > gold : Player.gold == gold);
        if (isBoss)
            Assert.Equal(LOOTBOX_TYPE.BOSS, OpenChestPopup.Instance.myType);
    }

    /// <summary>What the last enemy to die is about to release may still be fought, and may still escape.</summary>
    [Fact]
    public void A_wave_whose_last_kill_leaves_a_brood_to_come_is_not_won_by_a_relaunch()
    {
        Start(Invincible.AtWave(53));
        bool isSpawned = false;
        GameEventManager.Instance.WaveEnd += _ => isSpawned = true;
        RunPastBatteryPrompts(() => isSpawned, WaveSeconds);
        var mother = EnemyPool.Instance.GetEnemy((int)EnemyKind.Brood);
        mother.Init(Map.Instance.bezierPaths[0], "");

        foreach (var enemy in Living.Where(enemy => enemy != mother))
            enemy.TakeDamage(DAMAGE_TYPE.PHYSIC, enemy.maxHp * 2);
        mother.TakeDamage(DAMAGE_TYPE.PHYSIC, mother.maxHp * 2);
        Assert.Equal(0, GameManager.Instance.enemyLeft);
        Game.Step();
        Game.KillAndRelaunch();

        Assert.Equal((53, 52), (Player.wave, Prefs.GetInt(Const.HIGHEST_WAVE)));
    }

    /// <summary>A lost wave sends the player back, whatever takes the battle away before the way back is taken.</summary>
    [Theory]
    [InlineData(51, 0, "panel", 49)]
    [InlineData(51, 0, "kill", 49)]
    [InlineData(52, 0, "panel", 49)]
    [InlineData(52, 0, "kill", 49)]
    [InlineData(52, 1, "kill", 51)]
    public void A_lost_wave_is_not_played_again_when_the_battle_is_rebuilt(int wave, int hasMetBoss, string how, int back)
    {
        Start(Defenceless.AtWave(wave).WithMetBoss(hasMetBoss == 1));
        Game.RunUntil(() => !WaveBar.btnQuickRun.Active, WaveSeconds);
        Assert.Equal(wave, Player.wave);

        Rebuild(how);
        Game.Advance(1);

        Assert.Equal((back, true), (Player.wave, Player.hasMetBoss || !Waves.IsBoss(wave)));
        Assert.Equal(back, Prefs.GetInt(Const.CURRENT_WAVE));
    }

    /// <summary>
    /// A bomb slot's cooldown goes on where it was, whatever takes the battle away: a panel, a language, or a kill, and
    /// whichever item the player has put in the slot meanwhile.
    /// </summary>
    [Theory]
    [InlineData("panel", false)]
    [InlineData("panel", true)]
    [InlineData("language", false)]
    [InlineData("kill", false)]
    public void A_bomb_that_cools_down_is_not_ready_again_when_the_battle_is_rebuilt(string how, bool swapsItems)
    {
        Start(Invincible.AtWave(51));
        Game.Advance(1);
        Game.Tap(UIManager.Instance.leftSkillBtn);
        Game.Advance(3);
        float left = UIManager.Instance.leftSkillBtn.timeLeft;
        Assert.InRange(left, 1, UIManager.Instance.leftSkillBtn.cooldown - 3);
        if (swapsItems)
            (Player.bombSlot1, Player.bombSlot2) = (Player.bombSlot2, Player.bombSlot1);

        Rebuild(how);
        var button = UIManager.Instance.leftSkillBtn;
        Game.Step();

        Assert.False(button.canUse);
        Assert.InRange(button.timeLeft, left - 1, left + GameManager.SaveEverySeconds);
        Game.RunUntil(() => button.canUse, left + GameManager.SaveEverySeconds + 1);
    }

    private void Rebuild(string how)
    {
        if (how == "kill")
        {
            Game.KillAndRelaunch();
            return;
        }

        var before = GameManager.Instance;
        if (how == "panel")
        {
            Game.OpenMenu(MenuManager.Towers);
            MenuManager.Instance.reloadFlag = true;
            Game.CloseMenu();
        }
        else
        {
            LanguageSettingPopup.Instance.Show();
            Game.Advance(0.5);
            LanguageSettingPopup.Instance.NextLang();
            LanguageSettingPopup.Instance.Save();
        }

        Game.RunUntil(() => before.IsDestroyed, 5);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> WatchScene() =>
        [.. Scenes.Current.Descendants<Node>().Select(node => new WeakReference(node))];
}
