using Stormrail.Game.DronePanel;

namespace Stormrail.Game;

/// <summary>One drone's card, on which it is unlocked and upgraded, and which tells of its skills.</summary>
public sealed partial class DroneItemUI : Panel
{
    private const int LevelsPerSkill = Drone.LevelsPerSkill;
    public const int Skills = 4;

    private readonly int id;

    private int level => Player.droneUpgrade[id];

    private int currentCard => Player.droneCard[id];

    private int requiredCard => DataReader.GetRequiredCardToUpgradeDrone(level);

    private int Price => DataReader.GetRequiredCostToUpgradeDrone(level);

    private bool isHighest => level >= Const.MAX_DRONE_LEVEL;

    private static PlayerData Player => PlayerData.Instance;

    /// <returns>Whether the card asks for a notice. A locked drone always does, since it can be had at once.</returns>
    public bool Init()
    {
        ShowLevel();
        unlockBtn.Interactable = currentCard >= requiredCard;
        if (level < 1)
            return true;
        ShowStats();
        upgradeBtn.Caption = isHighest ? Text("tv_tab_coming_soon") : Text("tv_upgrade_upper");
        if (!isHighest)
            return upgradeBtn.Interactable = upgradeBtn.Offer(ITEM_TYPE.DIAMOND, Price, hasMaterials: currentCard >= requiredCard);
        upgradeBtn.Withdraw();
        return upgradeBtn.Interactable = false;
    }

    public void Unlock()
    {
        if (level < 1 && Player.TrySpend(Goods.DroneCard(id), requiredCard))
            UnlockNow();
        else
            SoundManager.Instance.PlaySfxRewind(Sfx.Fail);
    }

    /// <summary>Unlocks the drone and leaves its cards.</summary>
    public void UnlockNow()
    {
        if (level > 0)
            return;
        Player.droneUpgrade[id] = 1;
        DroneManager.Instance.SaveChange();
        UnlockDronePopup.Instance.Show(id, DroneLooks.RigOf(id));
    }

    public void Upgrade()
    {
        if (isHighest || currentCard < requiredCard || !Player.TrySpend(ITEM_TYPE.DIAMOND, Price))
        {
            SoundManager.Instance.PlaySfxRewind(Sfx.Fail);
            return;
        }

        Player.droneCard[id] -= requiredCard;
        Player.droneUpgrade[id]++;
        DroneManager.Instance.SaveChange();
        Celebrate();
    }

    /// <param name="num">The skill's number, from 1.</param>
    public void TapSkill(int num)
    {
        Tell(SkillLine(id, num));
    }

    /// <summary>The skill's name in the drone's colour, and what it does.</summary>
    public static string SkillLine(int id, int num)
    {
        string key = SkillKeyOf(id, num);
        string colour = Hue.ColorOf(DroneLooks.HueOf(id)).ToHex();
        return Text("tv_term", $"<color=#{colour}>{Text($"{key}_name")}</color>", Text($"{key}_des"));
    }

    /// <summary>The beginning of the text keys of a drone's skill, from 1.</summary>
    public static string SkillKeyOf(int id, int num) => $"drone{id}_skill{num - 1}";

    public void TapItem() => Tell(Text($"drone_des{id}"));

    private static void Tell(string text)
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.Tap);
        MenuManager.Instance.ShowInfomation(text);
    }

    private void ShowStats()
    {
        var stats = DataReader.droneStats[id];
        dmgTxt.Show($"{stats.damage * DroneBonuses.CampaignPower(level)}");
        fireRateTxt.Show($"{1 / stats.atkDelayTime:N1}");
        rangeTxt.Show($"{stats.range}");
    }
}
