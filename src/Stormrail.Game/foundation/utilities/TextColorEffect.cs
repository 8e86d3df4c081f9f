/*
 * On start it paints the parent label's text once per colour, then a coroutine swaps the finished
 * copies in turn, one every 0.3 seconds. The text is read only at the start, so whatever is
 * written to the label later is replaced at the next step.
 */
namespace Stormrail.Game;

/// <summary>Placed under a label, it sends its colours marching along the letters.</summary>
public sealed class TextColorEffect(params Color[] colors) : Node
{
    private const float StepSeconds = 0.3f;

    protected override void OnStart()
    {
        var textview = (Label)Parent!;
        Run(March(textview, textview.Text), segment: Segment.LateUpdate);
    }

    private IEnumerable<Wait> March(Label textview, string chars)
    {
        string[] steps = [.. Enumerable.Range(0, colors.Length).Select(index => Paint(chars, index))];
        for (int index = 0; !IsDestroyed; index = (index + 1) % steps.Length)
        {
            textview.Text = steps[index];
            yield return UsesRealTime ? Wait.RealSeconds(StepSeconds) : Wait.Seconds(StepSeconds);
        }
    }

    /// <summary>
    /// With three colours, letter 1 of step 0 takes (0 - 1 + 3) % 3 = 2, where adding the length
    /// keeps the index from going negative. Each step passes a letter's colour on to the next
    /// letter.
    /// </summary>
    private string Paint(string chars, int index) => string.Concat(chars.EnumerateRunes().Select((letter, i) =>
        $"<color=#{colors[(index - i % colors.Length + colors.Length) % colors.Length].ToHex()}>{letter}</color>"));
}
