namespace Stormrail.Game;

/// <summary>The options, the language list and the way to the instructions. Each option is stored as it is switched.</summary>
public sealed partial class SettingPopup : SingletonPopup<SettingPopup>
{
    private const float ScrollSeconds = 0.5f;
    private string select_lang = "";

    protected override Pausing Pausing => InCampaign ? Pausing.ThenBattleSpeed : Pausing.ThenNormalSpeed;

    private static bool InCampaign => GlobalSetting.Instance.screen == SCREEN_NAME.GAME;

    public void Show()
    {
        var settings = PlayerSettingData.Instance;
        bool hintsAllowed = GlobalSetting.Instance.enableHint;
        settings.isSuggest &= hintsAllowed;
        autoTab.Showing(settings.isAuto, settings.enableAutoOption);
        suggestTab.Showing(settings.isSuggest, hintsAllowed);
        Show(null);
        ChangeLanguage(GameLanguage.Instance.crr_lang_code);
    }

    /// <summary>Marks a language in the list; it is applied by <see cref="Close"/>.</summary>
    public void ChangeLanguage(string lang_code)
    {
        select_lang = lang_code;
        int selected = 0;
        foreach (var (index, language) in GameLanguage.Instance.langs.Index())
        {
            if (languages[index].Init(language.name, language.lang_code, select_lang))
                selected = index;
        }

        langList.ScrollTo(LanguageItem.Pitch * (selected - 1), ScrollSeconds);
    }

    public void Close()
    {
        if (select_lang == GameLanguage.Instance.crr_lang_code)
        {
            base.Hide();
            return;
        }

        // The battle is rebuilt in this frame, not once the popup has gone: until then it would show the texts that follow
        // the language in the new one and the rest in the old.
        GameLanguage.Instance.SetLanguage(select_lang);
        base.Hide();
        if (InCampaign)
            LanguageSettingPopup.RebuildCampaign();
    }

    /// <summary>The ticked language looks as settled as the switches, so backing out must keep it too.</summary>
    public override void Hide()
    {
        if (!IsHiding)
            Close();
    }

    public void AboutUs()
    {
        base.Hide();
        GamePause.Hold(NotifyPopup.Tell(StormrailGame.Title, Text("tv_about_des"), Text("tv_lesson_ok")));
    }

    private static void TapAuto(bool on) => PlayerSettingData.Instance.isAuto = on;

    private static void TapSuggest(bool on) => PlayerSettingData.Instance.isSuggest = on;

    private void OpenChooser()
    {
        LanguageSettingPopup.Instance.Show();
        base.Hide();
    }
}
