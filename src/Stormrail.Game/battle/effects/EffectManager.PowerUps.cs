namespace Stormrail.Game.Effects;

public sealed partial class EffectManager
{
    private readonly List<PowerUpLight> lights = [];

    private static MergingManager Board => MergingManager.Instance;

    /// <summary>Sends a light to each tower, which gains one power as it arrives, unless it has left the board by then.</summary>
    public void ShowImproveTowerEffect(IEnumerable<StorageBoxInfo>? list)
    {
        foreach (var info in list ?? [])
            lights.Add(PowerUpLight.Send(info.tower, HandleLightEnded));
        if (lights.Count == 0)
            return;
        SoundManager.Instance.PlaySfxRewind(Sfx.Boost);
        Run(SaveWithThisFrame());
    }

    private void HandleLightEnded(PowerUpLight light)
    {
        lights.Remove(light);
        if (Board.Towers.FirstOrDefault(info => info.tower == light.Target) is { tower: var tower } place)
        {
            Raise(tower);
            if (place.inStorage)
                tower.InitAsStored();
            else
                tower.InitAsTower();
            tower.SetAnim(Tower.ANIM_STATE.MERGE);
            (place.inStorage ? Board.storage : Board.towerPoints)[place.index].Burst(Theme.Gold);
            SoundManager.Instance.PlaySfxRewind(Sfx.PowerUp);
        }

        if (lights.Count > 0)
            return;
        Board.SaveMap();
        PlayerData.Instance.SaveData();
        Board.AutoMerge();
    }

    /// <summary>Stores the board as it will be when the lights have arrived, so that they are safe whatever happens.</summary>
    private void SavePromisedPower()
    {
        if (lights.Count == 0)
            return;
        var present = lights.ConvertAll(light => (light.Target, light.Target.power));
        lights.ForEach(light => Raise(light.Target));
        Board.SaveMap();
        foreach (var (tower, power) in present)
            tower.power = power;
    }

    private static void Raise(Tower tower) => tower.power = Math.Min(tower.power + 1, Const.MAX_TOWER_POWER);
}
