using System.Xml.Linq;

namespace Stormrail.Playtest;

/// <summary>Draws a campaign as an SVG chart of wave against game time, with a dot for each boss.</summary>
public sealed class ProgressChart(IReadOnlyList<GroupRecord> groups)
{
    private const int Width = 760;
    private const int Height = 420;
    private const int Margin = 56;
    private const int SecondsPerHour = 3600;
    private const string Ink = "#aab6dd";
    private const string Rule = "#26335a";
    private const string Accent = "#3ff0e0";
    private const string Wall = "#ffc233";
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private readonly int hours = groups.Select(group => group.GameSeconds).LastOrDefault() / SecondsPerHour + 1;
    private readonly int areas = DataReader.GetMapByWave(groups.Select(group => group.Wave).LastOrDefault(1)) + 1;

    public void Save(string path) => Element(
        "svg",
        [("viewBox", $"0 0 {Width} {Height}"), ("font-family", "sans-serif"), ("font-size", 13), ("text-anchor", "middle")],
        Element("rect", [("width", Width), ("height", Height), ("rx", 12), ("fill", "#141b34")]),
        Enumerable.Range(0, areas + 1).Select(area => WaveRule(area * Const.WavesPerArea)),
        Enumerable.Range(0, hours + 1).Select(hour => Label(X(hour * SecondsPerHour), Height - Margin + 20, $"{hour}")),
        Element("path", [("d", Curve()), ("fill", "none"), ("stroke", Accent), ("stroke-width", 2)]),
        groups.Select(Dot),
        Label(Width / 2, Margin / 2 + 4, "Highest wave won. A gold dot is a boss that won at least once."),
        Label(Width / 2, Height - 14, "Hours of game time")).Save(path);

    private static XElement Element(string name, (string Name, object Value)[] attributes, params object[] content) =>
        new(Svg + name, attributes.Select(attribute => new XAttribute(attribute.Name, attribute.Value)), content);

    private static XElement Label(int x, int y, string text) => Element("text", [("x", x), ("y", y), ("fill", Ink)], text);

    private int X(int seconds) => Margin + (Width - 2 * Margin) * seconds / (hours * SecondsPerHour);

    private int Y(int wave) => Height - Margin - (Height - 2 * Margin) * wave / (areas * Const.WavesPerArea);

    private string Curve() =>
        $"M{X(0)} {Y(0)}" + string.Concat(groups.Select(group => $" {X(group.GameSeconds)} {Y(group.Wave)}"));

    private XElement Dot(GroupRecord group) => Element(
        "circle",
        [("cx", X(group.GameSeconds)), ("cy", Y(group.Wave)), ("r", 3), ("fill", group.BossLosses > 0 ? Wall : Accent)]);

    private XElement[] WaveRule(int wave) =>
    [
        Element("path", [("d", $"M{Margin} {Y(wave)}H{Width - Margin}"), ("stroke", Rule)]),
        Label(Margin / 2, Y(wave) + 4, $"{wave}"),
    ];
}
