/*
 * Shows one language and reports a press on it. SettingPopup runs Init on its rows again at each
 * choice, which clears the old mark as well as setting the new one. A press passes language_code
 * to SettingPopup.ChangeLanguage, which only marks the language; closing the settings applies it.
 */
namespace Stormrail.Game;

/// <summary>One row of the settings' language list.</summary>
public sealed class LanguageItem : KitButton
{
    /// <summary>From one row to the next.</summary>
    public const float Pitch = 61;
    private const float Gap = 4;
    private readonly Surface itemImg = new("ui/tab") { Fill = Axes.Both, Padding = new Insets(12, 0) };
    private readonly Badge code = new("", Hue.Steel) { Width = 52 };
    private readonly Label tvLanguage = new(Theme.Heading.Sized(20).Left()) { Fill = Axes.X, Children = [new AutoChangeFont()] };
    private readonly Picture tick = new("icons/check", 30);

    public LanguageItem()
    {
        Fill = Axes.X;
        // 61 - 2 * 4 = 53, and the margin of 4 above and below brings the row back to Pitch, on
        // which the list's scrolling relies.
        Height = Pitch - 2 * Gap;
        Margin = new Insets(14, Gap);
        Dims = false;
        OnClick = SelectItem;
        Add(itemImg).Add(new Row(gap: 14) { Fill = Axes.X, Children = [code, tvLanguage, tick] });
    }

    public string language_code { get; private set; } = "";

    /// <returns>Whether this is the selected row, which turns green and cannot be pressed.</returns>
    public bool Init(string name, string code, string selected)
    {
        bool isSelected = code == selected;
        // Kept for SelectItem, which has no other way to know its language; it is empty until the
        // first Init.
        this.code.Label.Text = language_code = code;
        this.code.SetHue(isSelected ? Hue.Green : Hue.Grey);
        tvLanguage.Text = name;
        tvLanguage.Color = isSelected ? Theme.Good : Color.White;
        itemImg.Art = isSelected ? "ui/tab_on" : "ui/tab";
        tick.Active = isSelected;
        Interactable = !isSelected;
        return isSelected;
    }

    public void SelectItem() => SettingPopup.Instance.ChangeLanguage(language_code);
}
