using System.Xml.Linq;
using static Stormrail.Playtest.SvgChart;

namespace Stormrail.Playtest;

/// <summary>Draws the energy held at each start of a wave, in tower prices, against the wave.</summary>
public sealed class EnergyChart(IReadOnlyList<WaveStartRecord> starts)
{
    private const int Height = 360;

    /// <summary>Above this many towers' worth in hand, buying one is no longer a decision.</summary>
    private const int ChoiceLine = 20;

    /// <summary>The top of the scale; more is drawn at the top.</summary>
    private const int MostShown = 60;

    private readonly int areas = DataReader.GetMapByWave(starts.Select(start => start.Wave).DefaultIfEmpty(1).Max()) + 1;

    public void Save(string path) => SvgChart.Save(
        path,
        Height,
        $"Energy held as each wave began, in towers; the dashed line is {ChoiceLine}.",
        "Wave",
        Enumerable.Range(0, (MostShown / 10) + 1).Select(step => Level(Y(step * 10), $"{step * 10}")),
        Enumerable.Range(0, areas + 1).Select(area => WaveLabel(area * Const.WavesPerArea)),
        Element("path", [("d", $"M{Margin} {Y(ChoiceLine)}H{Width - Margin}"), ("stroke", Wall), ("stroke-dasharray", "6 4")]),
        starts.Select(Dot));

    private static int Y(double towers) =>
        Height - Margin - (int)((Height - 2 * Margin) * Math.Min(towers, MostShown) / MostShown);

    private int X(int wave) => Margin + (Width - 2 * Margin) * wave / (areas * Const.WavesPerArea);

    private XElement WaveLabel(int wave) => Label(X(wave), Height - Margin + 20, $"{wave}");

    private XElement Dot(WaveStartRecord start) => Element(
        "circle",
        [("cx", X(start.Wave)), ("cy", Y(start.TowersHeld)), ("r", 2), ("fill", start.TowersHeld > ChoiceLine ? Wall : Accent)]);
}
