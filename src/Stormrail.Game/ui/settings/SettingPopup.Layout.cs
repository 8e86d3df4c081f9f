/*
 * Builds the settings dialog from option switches, a language section and links to further popups.
 * The language section is active only in the campaign. Build creates the list with blank rows, and
 * Show then sets the auto and suggest switches and has ChangeLanguage fill and scroll the rows.
 */
namespace Stormrail.Game;

public sealed partial class SettingPopup
{
    private readonly SettingTab musicTab = SettingTab.Music();
    private readonly SettingTab soundTab = SettingTab.Sound();
    /// <summary>
    /// Unlike music and sound, which read their stored state as they are created, this tab and the
    /// next get theirs from Show, since they may also be unusable.
    /// </summary>
    private readonly SettingTab autoTab = new("icons/merge", Text("tv_setting_auto"), TapAuto);
    private readonly SettingTab suggestTab = new("icons/hint", Text("tv_setting_suggest"), TapSuggest);
    /// <summary>
    /// One row for each language, in the order of langs. ChangeLanguage pairs row and language by
    /// index, so length and order must match.
    /// </summary>
    private readonly LanguageItem[] languages = [.. GameLanguage.Instance.langs.Select(_ => new LanguageItem())];
    /// <summary>
    /// Assigned inside Build, so ChangeLanguage, which scrolls it, must not run before the dialog
    /// is built.
    /// </summary>
    private ScrollView langList = null!;

    /// <summary>
    /// The list's well is 3.6 * 61 = 219.6 high, not a whole number of rows, so a longer list shows
    /// a row cut off and can be seen to scroll.
    /// </summary>
    protected override Widget Build() => new Dialog
    {
        Title = Text("tv_setting_title"),
        OnClose = Close,
        Body = new Column(gap: 12)
        {
            new Well
            {
                Fill = Axes.X,
                Padding = 14,
                Children = [new Column(gap: 12) { Fill = Axes.X, Children = [musicTab, soundTab, autoTab, suggestTab] }],
            },
            // A new language takes effect by loading the campaign again, which would throw a challenge run away, and a
            // run's screens would stay in the old one: there the choice waits for the campaign.
            new Row(gap: 10)
            {
                Fill = Axes.X,
                Padding = new Insets(14, 0),
                Active = InCampaign,
                Children =
                [
                    new Picture("icons/language", 38),
                    new Label(Text("pop_title_language"), Theme.Heading.Sized(20).Left()) { Fill = Axes.X },
                    new IconButton("icons/next", 44) { Name = "chooser", OnClick = OpenChooser },
                ],
            },
            new Well
            {
                Fill = Axes.X,
                Active = InCampaign,
                Height = 3.6f * LanguageItem.Pitch,
                Padding = new Insets(0, 4),
                Children = [langList = new ScrollView(new Column { languages })],
            },
            new Row(gap: 8)
            {
                Fill = Axes.X,
                Children =
                [
                    Link(Text("tv_setting_play"), "icons/book", () => HowToPlayPopup.Instance.Show()),
                    Link(Text("tv_setting_merge"), "icons/merge", () => HowToMergePopup.Instance.Show()),
                    Link(Text("tv_setting_about"), "icons/info", AboutUs),
                ],
            },
        },
    };

    /// <summary>
    /// The how-to popups are passed as lambdas, so their Instance is asked for at the press and not
    /// while this dialog is built.
    /// </summary>
    private static TabButton Link(string caption, Art icon, Action open) =>
        new(caption, icon, stacked: true) { Height = 70, OnClick = open };
}
