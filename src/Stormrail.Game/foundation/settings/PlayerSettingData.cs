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

    public bool isSound { get; set => Prefs.SetFlag(SoundKey, field = value); } = Prefs.GetFlag(SoundKey, true);

    /// <summary>Towers merge by themselves.</summary>
    public bool isAuto { get; set => Prefs.SetFlag(AutoKey, field = value); } = Prefs.GetFlag(AutoKey);

    /// <summary>Merge hints are shown.</summary>
    public bool isSuggest { get; set => Prefs.SetFlag(SuggestKey, field = value); } =
        GlobalSetting.Instance.enableHint && Prefs.GetFlag(SuggestKey, true);

    public GRAPHIC_QUALITY graphic { get; set; } = Prefs.GetInt(GraphicKey, 1) == 0 ? GRAPHIC_QUALITY.LOW : GRAPHIC_QUALITY.HIGH;

    /// <summary>The tutorial has introduced automatic merging. It stores this itself; <see cref="Save"/> does not.</summary>
    public bool enableAutoOption { get; set; } = Prefs.GetFlag(Const.AUTO_MERGE);

    public void Save()
    {
        Prefs.SetFlag(MusicKey, isMusic);
        Prefs.SetFlag(SoundKey, isSound);
        Prefs.SetFlag(AutoKey, isAuto);
        Prefs.SetInt(GraphicKey, (int)graphic);
        Prefs.SetFlag(SuggestKey, isSuggest);
    }
}
