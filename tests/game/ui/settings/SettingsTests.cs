/*
 * Exercises the settings popup and what opens from it: switches, the language list and chooser,
 * the notice about the game, the instructions and a colour effect on text. The constructor starts
 * a game and opens the settings, so each test begins with them showing over a battle in English.
 * Language tests pick a language, close the popup and then compare the scene, its labels, queued
 * popups or reminders with what was there before. Tests that need the battle itself first close
 * the settings with the back key.
 */
namespace Stormrail.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly GameDriver game = new(prefs: Saves.AfterTutorial.With(Const.CONFIG_HINT, 0).With("auto", 1));

    public SettingsTests()
    {
        game.Tap(UIManager.Instance.SettingsButton);
        game.Advance(1);
    }

    private static SettingPopup Settings => SettingPopup.Instance;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_switches_that_may_be_used_are_kept_across_a_relaunch(bool killed)
    {
        // The list is taken before the first tap, so changes that a tap makes to the tree cannot
        // disturb the loop.
        foreach (var toggle in Settings.Descendants<Switch>().ToList())
            game.Tap(toggle);
        if (killed)
            game.KillAndRelaunch();
        else
            game.CloseWindowAndRelaunch();

        // The instance is fetched after the relaunch, so it shows what was stored and not what the
        // earlier run held in memory.
        var kept = PlayerSettingData.Instance;
        Assert.Equal((false, false, false, false), (kept.isMusic, kept.isSound, kept.isAuto, kept.isSuggest));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_language_from_the_list_is_applied_on_closing_and_rebuilds_the_battle(bool byBackKey)
    {
        var battle = Scenes.Current;
        game.Tap(Settings.Descendants<LanguageItem>().Single(row => row.language_code == "FR"));
        // Picking a row only marks the choice: the language stays English until the popup closes,
        // by either way out.
        Assert.Equal("EN", GameLanguage.Instance.crr_lang_code);

        if (byBackKey)
            game.Back();
        else
            game.Tap(Settings.Descendants<CloseButton>().Single());
        game.Advance(1);

        Assert.Equal(("FR", 1), (GameLanguage.Instance.crr_lang_code, Time.Scale));
        Assert.Contains(Scenes.FindAll<Label>(), label => label.Text == "BÂTIR");
        // Relabelling the old battle would not be enough; the scene must be a new object.
        Assert.NotSame(battle, Scenes.Current);
    }

    /// <summary>The battle is rebuilt in the new language before it is drawn again, so no frame shows it half translated.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_old_battle_never_shows_the_new_language(bool byBackKey)
    {
        var battle = Scenes.Current;
        game.Tap(Settings.Descendants<LanguageItem>().Single(row => row.language_code == "FR"));
        // Taken after the row is tapped but before closing, so the comparison covers just the
        // frames between closing and the new scene.
        var before = TextsOn(battle);

        if (byBackKey)
            game.Back();
        else
            game.Tap(Settings.Descendants<CloseButton>().Single());
        // The loop ends when the scene is swapped or after 30 frames; the check below it tells the
        // two apart, so a battle that is never rebuilt fails.
        for (int frame = 0; frame < 30 && Scenes.Current == battle; frame++)
        {
            Assert.Equal(before, TextsOn(battle));
            game.Step();
        }

        Assert.NotSame(battle, Scenes.Current);
    }

    /// <summary>Popups that the game queued behind the settings were made before the choice, and open in the new one.</summary>
    [Fact]
    public void A_popup_queued_behind_the_settings_opens_in_the_language_chosen_there()
    {
        // The settings are open, so both popups wait their turn, in this order: the starter popup
        // comes up when the settings close, the battery popup when the starter popup closes.
        StarterPopup.Instance.OrderPopup();
        NewBatteryPopup.Instance.OrderPopup();
        game.Tap(Settings.Descendants<LanguageItem>().Single(row => row.language_code == "FR"));
        game.Back();
        game.Advance(1);

        var starter = StarterPopup.Instance;
        Assert.True(starter.IsShowed);
        Assert.Contains(starter.Descendants<Label>(), label => label.Text == "PACKS DE DÉPART");
        game.Tap(starter.Descendants<CloseButton>().Single());
        game.Advance(1);

        var battery = NewBatteryPopup.Instance;
        Assert.True(battery.IsShowed);
        var texts = battery.Descendants<Label>().Select(label => label.Text).ToList();
        Assert.Contains("BATTERIE", texts);
        // Finding the French title does not prove that the rest was translated, so this looks for
        // an English phrase left in any label.
        Assert.DoesNotContain(texts, text => text.Contains("Building, selling", StringComparison.Ordinal));
    }

    /// <summary>The reminders that wait on the device are written again in the language that the player chose.</summary>
    [Fact]
    public void A_new_language_rewrites_the_waiting_reminders()
    {
        game.Tap(Settings.Descendants<LanguageItem>().Single(row => row.language_code == "FR"));
        game.Back();
        game.Advance(1);

        // GameLanguage.Get answers in the language now in force, so the two lookups expect French
        // text; the last check catches English wording left in the other reminders.
        var texts = NotificationSchedule.Instance.Pending.Values.Select(reminder => reminder.Text).ToList();
        Assert.Contains(GameLanguage.Get("noti_dailybox"), texts);
        Assert.Contains(GameLanguage.Get("noti_3day"), texts);
        Assert.All(texts, text => Assert.DoesNotContain("Come and", text, StringComparison.Ordinal));
    }

    /// <summary>
    /// From English, one step back lands on VI, and a step forward from there returns to English.
    /// The second case therefore ends where it began and must keep the same battle.
    /// </summary>
    [Theory]
    [InlineData("VI", "btnPrev")]
    [InlineData("EN", "btnPrev", "btnNext")]
    public void The_chooser_wraps_round_and_reloads_only_after_a_change(string chosen, params string[] steps)
    {
        var battle = Scenes.Current;
        game.Tap(Scenes.Find<IconButton>("chooser")!);
        game.Advance(1);

        Array.ForEach(steps, step => game.Tap(Scenes.Find<IconButton>(step)!));
        // One press leaves both the chooser and the settings, since the battle has to be running
        // again at 1.
        game.Back();
        game.Advance(1);

        Assert.Equal((chosen, chosen == "EN", 1), (GameLanguage.Instance.crr_lang_code, battle == Scenes.Current, Time.Scale));
    }

    /// <summary>
    /// A host may show the battle under a popup's shade as it was when the shade last changed. Each step to another language
    /// rewrites the battle's words beneath, some at once and some on their own beat, as the wheel's caption each second, which
    /// must all show as they change; and then the battle must be held still again.
    /// </summary>
    [Fact]
    public void Each_step_to_another_language_has_the_battle_beneath_the_chooser_shown_live_for_a_while()
    {
        game.Tap(Scenes.Find<IconButton>("chooser")!);
        game.Advance(1);
        var painter = new Painter();
        // Each call moves the game on a step, so two equal places in a row mean that the battle
        // was held still between them.
        Assert.Equal(VeilPlace(), VeilPlace());

        game.Tap(Scenes.Find<IconButton>("btnNext")!);
        int[] rewording = [.. Enumerable.Range(0, 60).Select(_ => VeilPlace())];
        // Sixty steps must give sixty different places: one repeat would mean that a frame showed
        // the battle as it was before.
        Assert.Equal(rewording.Length, rewording.Distinct().Count());

        game.Advance(1);
        Assert.Equal(VeilPlace(), VeilPlace());

        int VeilPlace() => DrawnVeil.PlaceAfterStep(game, painter);
    }

    /// <summary>The notice about the game pauses too, and the battle goes on after it at the speed that it had.</summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void The_notice_about_the_game_gives_the_battle_back_its_speed(bool isQuick, float speed)
    {
        // The settings opened by the constructor cover the quick run button, so they are closed
        // first and opened again once the speed is set.
        game.Back();
        game.Advance(1);
        if (isQuick)
            game.Tap(WaveInfoManager.Instance.btnQuickRun);
        game.Tap(UIManager.Instance.SettingsButton);
        game.Advance(1);

        game.Tap(Settings.Descendants<TabButton>().Single(link => link.Label.Text == GameLanguage.Get("tv_setting_about")));
        game.Advance(1);
        var notice = NotifyPopup.Current!;
        // The settings have gone but time still stands at 0, so the notice has taken over the
        // pause; closing it must then restore 1 or 3, and not 1 in both cases.
        Assert.Equal((false, 0), (Settings.IsShowed, Time.Scale));
        game.Tap(notice.Descendants<ActionButton>().Single(button => button.IsActiveInTree));
        game.Advance(0.3);

        Assert.Equal((false, isQuick, speed), (notice.IsShowed, WaveInfoManager.Instance.isQuick, Time.Scale));
    }

    [Fact]
    public void An_instruction_unlocks_its_button_in_real_time_and_leaves_the_settings_paused()
    {
        var lesson = HowToPlayPopup.Instance;
        lesson.Show();
        // Time.Scale is 0 under the settings, so a timer on game time would never unlock the
        // button. At 2.5 seconds a tap does nothing; at 3.5 it closes the lesson.
        game.Advance(2.5);
        game.Tap(lesson.btnOk);
        Assert.True(lesson.IsShowed);

        game.Advance(1);
        game.Tap(lesson.btnOk);

        // The settings below are still open, so closing the lesson must not start the battle.
        Assert.Equal((false, 0), (lesson.IsShowed, Time.Scale));
    }

    [Fact]
    public void Colours_march_one_letter_at_a_time()
    {
        Color[] colors = [new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)];
        var label = Settings.Add(new Label("abcd", Theme.Body) { new TextColorEffect(colors) });
        // Builds the label's expected text by wrapping each letter in its colour, given as an
        // index into colors.
        string Painted(params int[] order) =>
            string.Concat(order.Select((color, i) => $"<color=#{colors[color].ToHex()}>{"abcd"[i]}</color>"));

        game.Step(2);
        // Four letters share three colours, so the fourth takes the first one's colour again.
        Assert.Equal(Painted(0, 2, 1, 0), label.Text);
        game.Advance(0.35);
        // One beat later the pattern has moved a letter to the right: b has the 0 that a had, c
        // the 2 of b, d the 1 of c, and a takes the next colour, 1.
        Assert.Equal(Painted(1, 0, 2, 1), label.Text);
    }

    /// <summary>
    /// Labels hidden themselves or by a parent are left out, and the order is that of the tree, so
    /// a label that appears, goes or changes its words alters the list.
    /// </summary>
    private static List<string> TextsOn(Node scene) =>
        [.. scene.Descendants<Label>().Where(label => label.IsActiveInTree).Select(label => label.Text)];
}
