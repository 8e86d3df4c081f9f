using System.Xml.Linq;

namespace Stormrail.Playtest;

/// <summary>Draws the energy held at each start of a wave, in tower prices, against the wave.</summary>
public sealed class EnergyChart(IReadOnlyList<WaveStartRecord> starts)
{
    private const int Width = 760;
    private const int Height = 360;
    private const int Margin = 56;

    /// <summary>Above this many towers' worth in hand, buying one is no longer a decision.</summary>
    private const int ChoiceLine = 20;

    /// <summary>The top of the scale; more is drawn at the top.</summary>
    private const int MostShown = 60;

    private const string Ink = "#aab6dd";
    private const string Rule = "#26335a";
    private const string Accent = "#3ff0e0";
    private const string Wall = "#ffc233";
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private readonly int areas = DataReader.GetMapByWave(starts.Select(start => start.Wave).DefaultIfEmpty(1).Max()) + 1;

    public void Save(string path) => Element(
        "svg",
        [("viewBox", $"0 0 {Width} {Height}"), ("font-family", "sans-serif"), ("font-size", 13), ("text-anchor", "middle")],
        Element("rect", [("width", Width), ("height", Height), ("rx", 12), ("fill", "#141b34")]),
        Enumerable.Range(0, (MostShown / 10) + 1).Select(step => Level(step * 10)),
        Enumerable.Range(0, areas + 1).Select(area => WaveLabel(area * Const.WavesPerArea)),
        Element("path", [("d", $"M{Margin} {Y(ChoiceLine)}H{Width - Margin}"), ("stroke", Wall), ("stroke-dasharray", "6 4")]),
        starts.Select(Dot),
        Label(Width / 2, Margin / 2 + 4, $"Energy held as each wave began, in towers; the dashed line is {ChoiceLine}."),
        Label(Width / 2, Height - 14, "Wave")).Save(path);

    private static XElement Element(string name, (string Name, object Value)[] attributes, params object[] content) =>
        new(Svg + name, attributes.Select(attribute => new XAttribute(attribute.Name, attribute.Value)), content);

    private static XElement Label(int x, int y, string text) => Element("text", [("x", x), ("y", y), ("fill", Ink)], text);

    private static int Y(double towers) =>
        Height - Margin - (int)((Height - 2 * Margin) * Math.Min(towers, MostShown) / MostShown);

    private int X(int wave) => Margin + (Width - 2 * Margin) * wave / (areas * Const.WavesPerArea);

    private XElement WaveLabel(int wave) => Label(X(wave), Height - Margin + 20, $"{wave}");

    private XElement Dot(WaveStartRecord start) => Element(
        "circle",
        [("cx", X(start.Wave)), ("cy", Y(start.TowersHeld)), ("r", 2), ("fill", start.TowersHeld > ChoiceLine ? Wall : Accent)]);

    private XElement[] Level(int towers) =>
    [
        Element("path", [("d", $"M{Margin} {Y(towers)}H{Width - Margin}"), ("stroke", Rule)]),
        Label(Margin / 2, Y(towers) + 4, $"{towers}"),
    ];
}
