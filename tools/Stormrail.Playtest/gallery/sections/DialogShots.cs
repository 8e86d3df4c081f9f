/*
 * Pictures one dialog after another in a single game. The local function Show closes the popups
 * left open, lets half a second pass, opens the next dialog and snaps it after its own delay.
 * Those delays pick the moment of an animated illustration, so a change to an animation's timing
 * calls for a new delay here. The save notices are fed invented files and errors, so no save has
 * to be damaged.
 */
namespace Stormrail.Playtest;

/// <summary>The settings, the two-button dialog and the instructions, each at a telling moment of its illustration.</summary>
public sealed class DialogShots : IGallerySection
{
    /// <summary>A player's data folder, as the save notices show it.</summary>
    private const string Folder = "/home/player/.local/share/Stormrail";

    /// <summary>As the system reports a full disk, by its error number.</summary>
    private static readonly IOException DiskFull =
        new($"No space left on device : '{Folder}/prefs.tmp'", OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28);

    public void Shoot(Gallery gallery)
    {
        var game = gallery.Start(Saves.AfterTutorial);
        Show("settings", () => SettingPopup.Instance.Show(), 1);
        Show("quick-settings", SlideQuickSettingsOut, 0.5);
        // The panel was added straight to the scene by SlideQuickSettingsOut, so it is removed by
        // hand before the next picture.
        Scenes.Find<HomeSettingPanel>()!.Destroy();
        Show("language", () => LanguageSettingPopup.Instance.Show(), 0.4);
        Show("about", () => SettingPopup.Instance.AboutUs(), 1);
        Show("how-to-play", () => HowToPlayPopup.Instance.Show(), 1.8);
        // Calls Snap directly, without Show, so the same popup stays open and its illustration
        // runs on: 1.8 + 2.46 puts this about 4.26 seconds in.
        gallery.Snap("how-to-play-fight", 2.46);
        Show("how-to-merge", () => HowToMergePopup.Instance.Show(), 1.55);
        Show("how-to-sell", () => HowToSellPopup.Instance.Show(), 1.15);
        Show("how-to-hero", () => HowToHeroPopup.Instance.Show(), 1.5);
        Show("auto-merge", () => AutoMergePopup.Instance.Show(), 3);
        Show("save-recovered", () => SaveNotices.TellOfRecovery(startedAnew: false, []), 0.6);
        Show("save-anew", () => SaveNotices.TellOfRecovery(startedAnew: true, [$"{Folder}/prefs.damaged-1.json"]), 0.6);
        // Two damaged files here, against one in the notice before, so the picture covers a list
        // of paths.
        Show(
            "save-salvaged",
            () => SaveNotices.TellOfRecovery(
                startedAnew: false, [$"{Folder}/prefs.damaged-1.json", $"{Folder}/prefs.damaged-2.json"], wasSalvaged: true),
            0.6);
        Show(
            "save-dropped",
            () => SaveNotices.TellOfRecovery(startedAnew: false, [$"{Folder}/prefs.damaged-1.json"], dropped: 2),
            0.6);
        Show("save-later-copy", () => SaveNotices.TellOfLaterCopy($"{Folder}/prefs.damaged-1.json"), 0.6);
        Show(
            "save-dropped-later-copy",
            () => SaveNotices.TellOfRecovery(
                startedAnew: false, [$"{Folder}/prefs.damaged-1.json"], dropped: 2, laterCopy: $"{Folder}/prefs.damaged-2.json"),
            0.6);
        Show("save-failed", () => SaveNotices.TellOfFailure(Folder, DiskFull), 0.6);

        void Show(string name, Action open, double afterSeconds)
        {
            // Closing comes before the wait, so the half second is spent on the old popup leaving
            // and not on the new one's animation.
            PopupManagerVyn.Instance.CloseAllPopup();
            game.Advance(0.5);
            open();
            gallery.Snap(name, afterSeconds);
        }
    }

    private static void SlideQuickSettingsOut() => Scenes.Current.Add(new Canvas(DrawOrder.Menu))
        .Add(new HomeSettingPanel { Anchor = Anchor.TopLeft, Margin = new Insets(10, 15) })
        .ShowSettingPanel();
}
