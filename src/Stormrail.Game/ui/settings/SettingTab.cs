/*
 * Joins an icon, a caption and a switch into one option row, coloured by its state. A change made
 * on the switch runs the caller's action and then Paint, while Showing sets the state from code.
 * Music and Sound are ready-made rows that start from the stored setting and, when switched, store
 * it and tell SoundManager.
 */
namespace Stormrail.Game;

/// <summary>One option: its icon, its name and its switch. Icon and name are dim while it is off.</summary>
public sealed class SettingTab : Row
{
    private readonly Picture mainImg;
    private readonly Label myText;

    public SettingTab(Art icon, string caption, Action<bool> onChanged) : base(gap: 12)
    {
        Fill = Axes.X;
        mainImg = Add(new Picture(icon, 38));
        myText = Add(new Label(caption, Theme.Heading.Sized(20).Left()) { Fill = Axes.X });
        // The delegates run in this order, so the option is stored before the row is repainted; if
        // the caller's action throws, the colours stay as they were.
        Add(Toggle).OnChanged = onChanged + Paint;
    }

    public Switch Toggle { get; } = new();

    public static SettingTab Music() => new SettingTab("icons/music", Text("tv_setting_music"), TapMusic)
        .Showing(PlayerSettingData.Instance.isMusic);

    public static SettingTab Sound() => new SettingTab("icons/sound", Text("tv_setting_sound"), TapSound)
        .Showing(PlayerSettingData.Instance.isSound);

    public SettingTab Showing(bool on, bool isUsable = true)
    {
        (Toggle.IsOn, Toggle.Interactable) = (on, isUsable);
        // Painted directly, so the colours are right whether or not setting IsOn raises OnChanged.
        Paint(on);
        return this;
    }

    private static void TapMusic(bool on)
    {
        PlayerSettingData.Instance.isMusic = on;
        if (on)
            SoundManager.Instance.MusicOn();
        else
            SoundManager.Instance.MusicOff();
    }

    private static void TapSound(bool on)
    {
        PlayerSettingData.Instance.isSound = on;
        if (on)
            SoundManager.Instance.SoundOn();
        else
            SoundManager.Instance.SoundOff();
    }

    private void Paint(bool on) => mainImg.Color = myText.Color = on ? Color.White : Theme.Dimmed;
}
