using System.Xml.Linq;

namespace Stormrail.Engine;

/// <summary>The paints that all pictures share. Each of its linear gradients is a hue.</summary>
internal static class Palette
{
    public const string DefaultHue = "yel";

    public static XElement? Definition(string id) => ArtSheet.Open("palette")?.Definition(id);

    public static bool HasHue(string hue) => Definition(hue)?.Name.LocalName == "linearGradient";

    /// <summary>Puts a hue's paints and colours in the places that a picture has left for them.</summary>
    public static string Apply(string hue, string svg)
    {
        string[] stops = [.. Definition(hue)!.Elements().Attributes("stop-color").Select(color => color.Value)];
        return svg
            .Replace("url(#hue)", $"url(#{hue})")
            .Replace("url(#ghue)", $"url(#g{hue})")
            .Replace("var(--light)", stops[0])
            .Replace("var(--hue)", stops[stops.Length / 2])
            .Replace("var(--dark)", stops[^1]);
    }
}
