namespace Stormrail.Game;

/// <summary>A campaign wave's place in its group of four.</summary>
public static class Waves
{
    public static bool IsBoss(int wave) => wave % Const.WavesPerGroup == 0;

    public static bool IsBeforeBoss(int wave) => IsBoss(wave + 1);

    /// <summary>The highest wave won, as stored. A lost one is the wave before the current one, as reaching it shows.</summary>
    public static int StoredHighest =>
        Prefs.GetInt(Const.HIGHEST_WAVE, -1, static highest => highest >= 0) is >= 0 and var highest
            ? highest
            : PlayerData.Instance.wave - 1;

    /// <summary>
    /// The highest wave won before the current wave is played, as stored, within what that wave allows: at least the wave
    /// before it, and short of its group's boss. A loss goes back to the start of the group, and a boss's win moves on to
    /// the next one at once; only the campaign's last wave is played again once won.
    /// </summary>
    public static int HighestWon(int current)
    {
        int boss = ((current - 1) / Const.WavesPerGroup * Const.WavesPerGroup) + Const.WavesPerGroup;
        int most = current >= GlobalSetting.Instance.maxWaveConfig ? current : boss - 1;
        return Math.Clamp(Prefs.GetInt(Const.HIGHEST_WAVE), current - 1, most);
    }
}
