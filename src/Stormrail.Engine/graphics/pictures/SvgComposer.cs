using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Stormrail.Engine;

/// <summary>
/// Writes one picture as a document of its own, with only the definitions that it uses, which is quick to parse.
/// </summary>
internal static partial class SvgComposer
{
    public static string Compose(ArtSheet sheet, XElement picture, Rect bounds, string hue)
    {
        var style = picture.Attributes().Where(style => style.Name.LocalName is not ("id" or "viewBox" or "width" or "height"));
        string body = Write(new XElement(picture.Name.Namespace + "g", style, picture.Elements()));
        var known = picture.Descendants().Select(ArtSheet.IdOf).ToHashSet();
        var definitions = new StringBuilder();
        Define(body);

        // The reader rounds a document's size to whole units, which would scale a picture of any other size.
        var (width, height) = (MathF.Ceiling(bounds.Width), MathF.Ceiling(bounds.Height));
        return $"""
            <svg xmlns="{picture.Name.Namespace}" width="{width}" height="{height}"
                 viewBox="{bounds.X} {bounds.Y} {width} {height}">
            <defs>{definitions}</defs>{body}</svg>
            """;

        string Write(XElement element) => Palette.Apply(hue, element.ToString(SaveOptions.DisableFormatting));

        void Define(string user)
        {
            foreach (Match reference in Reference().Matches(user))
            {
                string id = reference.Groups[1].Value;
                if (!known.Add(id) || (sheet.Definition(id) ?? Palette.Definition(id) ?? sheet.Symbol(id)) is not { } definition)
                    continue;
                string text = Write(definition);
                definitions.Append(text);
                Define(text);
            }
        }
    }

    [GeneratedRegex("""(?:url\(|href=")#([\w.-]+)""")]
    private static partial Regex Reference();
}
