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
        if (light.HasArrived && Board.Towers.FirstOrDefault(info => info.tower == light.Target) is { tower: var tower } place)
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
        Board.AutoMerge();
    }

    /// <summary>The lights on their way to a tower that is merged away go on to the tower that it became.</summary>
    public void PassOnLights(Tower merged, Tower into)
    {
        foreach (var light in lights.Where(light => light.Target == merged))
            light.Follow(into);
    }

    /// <summary>The power that the tower will have when the lights on their way to it have arrived.</summary>
    public int PowerOnArrival(Tower tower) =>
        Math.Min(tower.power + lights.Count(light => light.Target == tower), Const.MAX_TOWER_POWER);

    private static void Raise(Tower tower) => tower.power = Math.Min(tower.power + 1, Const.MAX_TOWER_POWER);
}
