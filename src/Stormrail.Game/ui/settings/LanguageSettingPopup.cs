using Stormrail.Game.VynModule;

namespace Stormrail.Game;

/// <summary>Steps through the languages, each applied at once, and rebuilds the campaign in the one that is kept.</summary>
public sealed partial class LanguageSettingPopup : SingletonPopup<LanguageSettingPopup>
{
    private string current_lang = "";
    private int lang_index;

    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    private static GameLanguage Language => GameLanguage.Instance;

    /// <summary>
    /// Starts the campaign again from where it stands, so that every screen is built in the current language, and writes
    /// the waiting reminders in it too.
    /// </summary>
    public static void RebuildCampaign()
    {
        GameManager.Existing?.SaveGame();
        LocalNoti.RenewReminders();
        Scenes.Load(Const.SCENE_MAIN);
    }

    public void Show()
    {
        current_lang = Language.crr_lang_code;
        lang_index = Language.langs.Index().FirstOrDefault(entry => entry.Item.lang_code == current_lang).Index;
        Show(null);
    }

    public void NextLang() => ChangeLanguage(lang_index + 1);

    public void PrevLang() => ChangeLanguage(lang_index - 1 + Language.langs.Count);

    public void ChangeLanguage(int index)
    {
        lang_index = index % Language.langs.Count;
        Language.SetLanguage(Language.langs[lang_index].lang_code);
        tvLang.Punch(0.15f);
    }

    public void Save() => Hide(Language.crr_lang_code == current_lang ? null : RebuildCampaign);

    /// <summary>The language is applied already, so backing out must rebuild the screens too.</summary>
    public override void Hide() => Save();
}
