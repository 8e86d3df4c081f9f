using System.Xml.Linq;

namespace Stormrail.Playtest;

/// <summary>The frame, colours and pieces that the playtester's SVG charts share.</summary>
internal static class SvgChart
{
    public const int Width = 760;
    public const int Margin = 56;
    public const string Ink = "#aab6dd";
    public const string Rule = "#26335a";
    public const string Accent = "#3ff0e0";
    public const string Wall = "#ffc233";

    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    /// <summary>A chart of the given height, on the panel's navy, with its title above and the name of its x axis below.</summary>
    public static void Save(string path, int height, string title, string across, params object[] content) => Element(
        "svg",
        [("viewBox", $"0 0 {Width} {height}"), ("font-family", "sans-serif"), ("font-size", 13), ("text-anchor", "middle")],
        Element("rect", [("width", Width), ("height", height), ("rx", 12), ("fill", "#141b34")]),
        content,
        Label(Width / 2, Margin / 2 + 4, title),
        Label(Width / 2, height - 14, across)).Save(path);

    public static XElement Element(string name, (string Name, object Value)[] attributes, params object[] content) =>
        new(Svg + name, attributes.Select(attribute => new XAttribute(attribute.Name, attribute.Value)), content);

    public static XElement Label(int x, int y, string text) => Element("text", [("x", x), ("y", y), ("fill", Ink)], text);

    /// <summary>A level line across the chart, with its figure in the left margin.</summary>
    public static XElement[] Level(int y, string figure) =>
    [
        Element("path", [("d", $"M{Margin} {y}H{Width - Margin}"), ("stroke", Rule)]),
        Label(Margin / 2, y + 4, figure),
    ];
}
