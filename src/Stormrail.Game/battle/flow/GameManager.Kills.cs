namespace Stormrail.Game;

// A relaunch or a reload plays the running wave again from its start, so its kills must not pay twice.
public sealed partial class GameManager
{
    /// <summary>What kills of the running wave have paid, stored with the board while the wave is undecided.</summary>
    private const string PaidKillsKey = "paid_wave_kills";

    /// <summary>The energy that kills of the running wave have paid, in this launch and in those before it.</summary>
    private int paidKills = Prefs.GetInt(PaidKillsKey) is > 0 and var paid ? paid : 0;

    /// <summary>What an earlier try at the running wave was paid and this one has not yet earned again.</summary>
    private int killsPaidBefore = Prefs.GetInt(PaidKillsKey) is > 0 and var paid ? paid : 0;

    private void PayKill(Enemy enemy)
    {
        int repaid = Math.Min(killsPaidBefore, goldPerEnemy);
        killsPaidBefore -= repaid;
        int before = Player.gold;
        Player.Credit(ITEM_TYPE.ENERGY, goldPerEnemy - repaid);
        int energy = Player.gold - before;
        paidKills = Amount.Sum(paidKills, energy);
        Events.OnKillPaid(enemy, energy);
    }

    /// <summary>The wave is won or lost, or left: what its kills paid is the player's to keep.</summary>
    private void KeepWaveKills() => paidKills = killsPaidBefore = 0;

    private void WriteWaveKills()
    {
        if (paidKills > 0)
            Prefs.SetInt(PaidKillsKey, paidKills);
        else
            Prefs.Delete(PaidKillsKey);
    }
}
