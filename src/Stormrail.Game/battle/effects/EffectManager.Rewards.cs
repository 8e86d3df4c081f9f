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

    private IEnumerable<Wait> Collect(ITEM_TYPE type, int value, float delay, bool overlay)
    {
        RewardLedger.Owe(type, value);
        Run(SaveWithThisFrame());
        if (delay > 0)
            yield return Wait.RealSeconds(delay);

        var effect = Add(new MaterialCollectEffect(type, value, overlay));
        yield return Wait.RealSeconds(MaterialCollectEffect.Seconds);
        RewardLedger.Settle(type, value);
        effect.Destroy();
    }

    /// <summary>The price may be taken before or after the reward is shown; either way it is stored with the debt.</summary>
    private IEnumerable<Wait> SaveWithThisFrame()
    {
        yield return Wait.EndOfFrame;
        PlayerData.Instance.SaveData();
    }
}
