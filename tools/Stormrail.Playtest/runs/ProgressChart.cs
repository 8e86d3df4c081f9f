/*
 * Scales a campaign's groups onto a fixed-size SVG, with hours across and waves upwards. Both axis
 * lengths are set at construction from the last group, so the list must be in order and complete
 * by then. Save draws the grid, curve and dots through the same X and Y, which keeps them aligned.
 */
using System.Xml.Linq;
using static Stormrail.Playtest.SvgChart;

namespace Stormrail.Playtest;

/// <summary>Draws a campaign as an SVG chart of wave against game time, with a dot for each boss.</summary>
public sealed class ProgressChart(IReadOnlyList<GroupRecord> groups)
{
    private const int Height = 420;
    private const int SecondsPerHour = 3600;

    /// <summary>
    /// Whole hours plus one: 7200 seconds give 3, so the last dot stays inside the axis, and an
    /// empty list gives 1, which keeps X from dividing by zero.
    /// </summary>
    private readonly int hours = groups.Select(group => group.GameSeconds).LastOrDefault() / SecondsPerHour + 1;
    private readonly int areas = DataReader.GetMapByWave(groups.Select(group => group.Wave).LastOrDefault(1)) + 1;

    public void Save(string path) => SvgChart.Save(
        path,
        Height,
        "Highest wave won. A gold dot is a boss that won at least once.",
        "Hours of game time",
        Enumerable.Range(0, areas + 1).Select(area => Level(Y(area * Const.WavesPerArea), $"{area * Const.WavesPerArea}")),
        Enumerable.Range(0, hours + 1).Select(hour => Label(X(hour * SecondsPerHour), Height - Margin + 20, $"{hour}")),
        Element("path", [("d", Curve()), ("fill", "none"), ("stroke", Accent), ("stroke-width", 2)]),
        groups.Select(Dot));

    private int X(int seconds) => Margin + (Width - 2 * Margin) * seconds / (hours * SecondsPerHour);

    /// <summary>
    /// Subtracts from the bottom edge because SVG's y grows downwards.
    /// </summary>
    private int Y(int wave) => Height - Margin - (Height - 2 * Margin) * wave / (areas * Const.WavesPerArea);

    private string Curve() =>
        $"M{X(0)} {Y(0)}" + string.Concat(groups.Select(group => $" {X(group.GameSeconds)} {Y(group.Wave)}"));

    private XElement Dot(GroupRecord group) => Element(
        "circle",
        [("cx", X(group.GameSeconds)), ("cy", Y(group.Wave)), ("r", 3), ("fill", group.BossLosses > 0 ? Wall : Accent)]);
}
