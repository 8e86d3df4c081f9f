/*
 * Runs a spin from the button to the label. StartSM marks all three results as spinning and starts
 * the reels; each reel reports back to HandleStopped, which writes its entry and refreshes the
 * label and button. The results array is the only record of whether a spin is under way.
 */
namespace Stormrail.Game;

/// <summary>A developer's panel that spins three reels to random entries, and names where each has stopped.</summary>
public sealed class SMController : SingletonPopup<SMController>
{
    private const int Turns = 3;
    private const float DelayPerLine = 0.2f;
    private const string Spinning = "-";

    private readonly string[] results = new string[3];

    /// <summary>
    /// Each lineId is also the reel's index in results, and sets its start delay: 0, 0.2 and 0.4
    /// seconds.
    /// </summary>
    public SMLine[] lines { get; } = [new(0), new(1), new(2)];

    public Label tvResult { get; } = new(Text("tv_reel_test"), Theme.Title.In(Theme.Gold));

    public ActionButton btnStart { get; } = new(Text("tv_reel_spin"));

    protected override Pausing Pausing => Pausing.ThenBattleSpeed;

    private static IReadOnlyList<ItemObj> rewards => SkillObject.All;

    public void Show() => Show(null);

    public void StartSM()
    {
        Array.Fill(results, Spinning);
        ShowResults();
        foreach (var line in lines)
            line.StartLine(Rng.Cosmetic.Next(rewards.Count - 1), line.lineId * DelayPerLine, HandleStopped, Turns);
    }

    protected override Widget Build() => new Dialog
    {
        Title = Text("tv_reel_test"),
        Body = new Column(gap: 16) { new Cabinet(lines), tvResult, btnStart },
        OnClose = Hide,
    };

    protected override void OnCreate()
    {
        btnStart.OnClick = StartSM;
        // The reels need their entries before StartLine, which works out its distance from the
        // list's length.
        foreach (var line in lines)
            line.InitLine(rewards);
    }

    private void HandleStopped(int lineId, int result)
    {
        results[lineId] = $"{result}";
        ShowResults();
    }

    private void ShowResults()
    {
        tvResult.Text = string.Join(' ', results);
        // Stays off until the last reel has replaced its mark, so no spin can start over a running
        // one.
        btnStart.Interactable = !results.Contains(Spinning);
    }
}
