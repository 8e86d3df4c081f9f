namespace Stormrail.Game;

/// <summary>The player's option switches, each stored as it changes.</summary>
public sealed class PlayerSettingData : Singleton<PlayerSettingData>
{
    private const string MusicKey = "music";
    private const string SoundKey = "sound";
    private const string AutoKey = "auto";
    private const string SuggestKey = "suggest";
    private const string GraphicKey = "graphic";

    public bool isMusic { get; set => Prefs.SetFlag(MusicKey, field = value); } = Prefs.GetFlag(MusicKey, true);

    private bool auto = Prefs.GetFlag(AutoKey);

    /// <summary>A switch of a challenge run's own, which stands in for the player's until the run ends.</summary>
    private bool? autoOfRun;

    public bool isSound { get; set => Prefs.SetFlag(SoundKey, field = value); } = Prefs.GetFlag(SoundKey, true);

    /// <summary>Towers merge by themselves. While a run holds the switch, changing it changes the run's alone.</summary>
    public bool isAuto
    {
        get => autoOfRun ?? auto;
        set
        {
            if (autoOfRun is null)
                Prefs.SetFlag(AutoKey, auto = value);
            else
                autoOfRun = value;
        }
    }

    /// <summary>Merge hints are shown. Hints switched off remotely are off at once, also after the settings were read.</summary>
    public bool isSuggest
    {
        get => field && GlobalSetting.Instance.enableHint;
        set => Prefs.SetFlag(SuggestKey, field = value);
    } = GlobalSetting.Instance.enableHint && Prefs.GetFlag(SuggestKey, true);

    public GRAPHIC_QUALITY graphic { get; set; } = Prefs.GetInt(GraphicKey, 1) == 0 ? GRAPHIC_QUALITY.LOW : GRAPHIC_QUALITY.HIGH;

    /// <summary>
    /// The tutorial has introduced automatic merging, as stored, where the tutorial may set it as it reads its phase after
    /// the settings. Setting it stores it at once; <see cref="Save"/> does not.
    /// </summary>
    public bool enableAutoOption
    {
        get => Prefs.GetFlag(Const.AUTO_MERGE);
        set => Prefs.SetFlag(Const.AUTO_MERGE, value);
    }

    /// <summary>
    /// Gives automatic merging a value for a run alone, which is never stored, so that the player's own switch stays as
    /// it is stored however the run ends, a kill included.
    /// </summary>
    public void HoldAutoForRun(bool on) => autoOfRun = on;

    public void ReleaseAutoOfRun() => autoOfRun = null;

    public void Save()
    {
        Prefs.SetFlag(MusicKey, isMusic);
        Prefs.SetFlag(SoundKey, isSound);
        Prefs.SetFlag(AutoKey, auto);
        Prefs.SetInt(GraphicKey, (int)graphic);
        Prefs.SetFlag(SuggestKey, isSuggest);
    }
}
