namespace Stormrail.Playtest.Players;

/// <summary>Calls the boss back once the towers are stronger than when it last won, or after a while in any case.</summary>
public sealed class FightsBoss(Worth worth) : IHabit
{
    private const double Stronger = 1.05;

    /// <summary>Game seconds.</summary>
    private const double Patience = 180;

    private double lastStrength;
    private double lastFight;

    private static bool AreBombsReady => UIManager.Existing is { leftSkillBtn.canUse: true, rightSkillBtn.canUse: true };

    public bool TakeTurn(Hands hands)
    {
        if (Waves.IsBoss(PlayerData.Instance.wave))
            (lastStrength, lastFight) = (worth.OfField(), Time.Now);
        return WaveInfoManager.Existing?.btnFighBoss is { Interactable: true } button
            && (Time.Now > lastFight + Patience || (AreBombsReady && worth.OfField() > lastStrength * Stronger))
            && hands.Tap(button);
    }
}
