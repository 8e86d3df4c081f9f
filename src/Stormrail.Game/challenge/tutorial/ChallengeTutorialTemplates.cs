/*
 * Registers a factory for each numbered overlay, under the path by which ChallengeTutorialManager
 * later creates it, so Register must run before the first overlay is shown. The numbers are keys
 * and not the order of play: 15 comes up before 10. A Note holds a SimpleTutorial, whose tap
 * Explain waits for; a Pointer holds a TutorialPressButton and goes with Point.
 */
namespace Stormrail.Game.ChallengeMode;

/// <summary>The overlays of the first run: what each says and what it lights.</summary>
public static class ChallengeTutorialTemplates
{
    private static UIManager Hud => UIManager.Instance;

    private static MergingManager Board => MergingManager.Instance;

    public static string PathOf(int number) => $"Tutorial/cp_popup_{number:00}";

    public static void Register()
    {
        Note(3, "cp_popup_energy", () => Hud.goldText);
        Note(4, "cp_popup_build", () => Hud.buyBtn);
        Note(5, "cp_popup_choose", () => Hud.buyBtns[0].Ancestor<Row>());
        Note(6, "cp_popup_auto", () => Hud.autoMergeToggle);
        Note(7, "cp_popup_deploy", () => Board.towerPoints[0]);

        Pointer(8, "cp_popup_level", () => Hud.expBtn);
        // The target sits inside the skill popup, so the function yields null while no such popup
        // is current.
        Pointer(9, "cp_popup_buy_level", () => SkillPopup.Current?.btnLevelUp, order: DrawOrder.Rewards);
        Pointer(14, "cp_popup_start", () => Hud.startBtn);

        Note(15, "cp_popup_generator", () => Map.Instance.Generator);
        Note(10, "cp_popup_lives", () => Hud.hpBar);
        Note(12, "cp_popup_waves", () => Hud.waveBar);
        Note(13, "cp_popup_bombs", () => Hud.rightSkillBtn);
        Note(11, "cp_popup_early", () => Hud.nextWave);
    }

    private static void Note(int number, string key, Func<Visual?> find) =>
        Templates.Register(PathOf(number), () => new TutorialOverlay(Text(key), new TutorialTarget(find))
        {
            Pausing = Pausing.ThenNormalSpeed,
            Points = false,
            Children = [new SimpleTutorial()],
        });

    private static void Pointer(int number, string key, Func<Visual?> find, int order = DrawOrder.Tutorial) =>
        Templates.Register(PathOf(number), () => new TutorialOverlay(Text(key), new TutorialTarget(find))
        {
            Order = order,
            Children = [new TutorialPressButton(number)],
        });
}
