/*
 * Lays out the language chooser, with an arrow on each side of the current language and a button
 * to keep it. Each step applies a language while the dialog is open, so title, language name and
 * button caption carry AutoChangeText to follow it.
 */
namespace Stormrail.Game;

public sealed partial class LanguageSettingPopup
{
    /// <summary>
    /// Its text comes from the key alone, and ChangeLanguage only punches it.
    /// </summary>
    private readonly Label tvLang = new(Theme.Title.In(Theme.Accent)) { new AutoChangeText("language") };

    protected override Widget Build() => new Dialog
    {
        Width = 420,
        TitleLabel = { new AutoChangeText("pop_title_language") },
        Body = new Column(gap: 22)
        {
            new Widget { new Sunburst(190, Hue.Cyan), new Picture("icons/language", 104) { new Rotate() } },
            new Row(gap: 10)
            {
                Fill = Axes.X,
                Children =
                [
                    new IconButton("icons/back", 54, Hue.Cyan) { Name = "btnPrev", OnClick = PrevLang },
                    new Well { Fill = Axes.X, Height = 60, Children = [tvLang] },
                    new IconButton("icons/next", 54, Hue.Cyan) { Name = "btnNext", OnClick = NextLang },
                ],
            },
            new ActionButton(Text("ui_text_save"), Hue.Green) { Label = { new AutoChangeText("ui_text_save") }, OnClick = Save },
        },
    };
}
