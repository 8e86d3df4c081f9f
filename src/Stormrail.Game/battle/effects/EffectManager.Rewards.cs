namespace Stormrail.Game.Effects;

public sealed partial class EffectManager
{
    /// <summary>
    /// Shows a reward flying to its counter after <paramref name="delay"/> real seconds, and credits and saves it as it
    /// arrives. From this call on the reward is safe, whatever ends the scene or the game.
    /// </summary>
    /// <param name="overlay">Flies above the popups.</param>
    public void ShowCollectItems(ITEM_TYPE type, int value, float delay = 0, bool overlay = true) =>
        Run(Collect(type, value, delay, overlay));

    public void ShowCollectEnergy(int bonus) => ShowCollectItems(ITEM_TYPE.ENERGY, bonus);

    /// <summary>Shows a reward that has already been credited flying to its counter, with the amount it brought.</summary>
    public void ShowCredited(ITEM_TYPE type, int amount, float delay = 0) => Run(Fly(type, amount, delay, overlay: true));

    /// <summary>Shows a reward already owed (<see cref="RewardLedger.Owe"/>) flying to its counter, and credits it.</summary>
    public void ShowOwed(ITEM_TYPE type, int value) => Run(Settle(type, value, delay: 0, overlay: true));

    private IEnumerable<Wait> Collect(ITEM_TYPE type, int value, float delay, bool overlay)
    {
        RewardLedger.Owe(type, value);
        Run(SaveWithThisFrame());
        return Settle(type, value, delay, overlay);
    }

    private IEnumerable<Wait> Settle(ITEM_TYPE type, int value, float delay, bool overlay)
    {
        foreach (var wait in Fly(type, value, delay, overlay))
            yield return wait;
        RewardLedger.Settle(type, value);
    }

    private IEnumerable<Wait> Fly(ITEM_TYPE type, int amount, float delay, bool overlay)
    {
        if (delay > 0)
            yield return Wait.RealSeconds(delay);

        var effect = Add(new MaterialCollectEffect(type, amount, overlay));
        yield return Wait.RealSeconds(MaterialCollectEffect.Seconds);
        effect.Destroy();
    }

    /// <summary>The price may be taken before or after the reward is shown; either way it is stored with the debt.</summary>
    private IEnumerable<Wait> SaveWithThisFrame()
    {
        yield return Wait.EndOfFrame;
        PlayerData.Instance.SaveData();
    }
}
