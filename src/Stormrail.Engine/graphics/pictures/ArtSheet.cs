/*
 * Resolves a picture's name to the SVG element that holds it. Find and AllPictures reach files
 * through Open, which keeps each parsed sheet, or null for a missing file, in a dictionary that
 * the whole process shares. Each sheet indexes its elements by id once, when it is built, and
 * Symbol and Definition search that index.
 */
using System.Collections.Concurrent;
using System.Xml;
using System.Xml.Linq;

namespace Stormrail.Engine;

/// <summary>One SVG file: a single picture, or a sheet of symbols.</summary>
internal sealed class ArtSheet
{
    private const string Folder = "art";
    private const string Extension = ".svg";

    private static readonly ConcurrentDictionary<string, ArtSheet?> Sheets = new();

    /// <summary>
    /// Elements without an id share the null key, and an id used twice keeps both elements in
    /// document order. An unknown id gives an empty sequence, so lookups end in null rather than
    /// throw.
    /// </summary>
    private readonly ILookup<string?, XElement> elements;
    private readonly List<string> symbols;

    private ArtSheet(XElement root)
    {
        Root = root;
        elements = root.Descendants().ToLookup(IdOf);
        symbols = [.. root.Elements().Where(IsSymbol).Select(IdOf).OfType<string>()];
    }

    public XElement Root { get; }

    private bool IsOnePicture => symbols.Count == 0 && Root.Attribute("viewBox") is not null;

    public static ArtSheet? Open(string path) => Sheets.GetOrAdd(path, Read);

    /// <summary>
    /// A whole file wins over a symbol: "icons/crystal" tries art/icons/crystal.svg, then the
    /// symbol "crystal" in art/icons.svg.
    /// </summary>
    public static (ArtSheet Sheet, XElement Element)? Find(string name)
    {
        if (Open(name) is { IsOnePicture: true } file)
            return (file, file.Root);
        int slash = name.LastIndexOf('/');
        return slash > 0 && Open(name[..slash]) is { } sheet && sheet.Symbol(name[(slash + 1)..]) is { } symbol
            ? (sheet, symbol)
            : null;
    }

    public static IEnumerable<string> AllPictures() =>
        from file in ContentFiles.List(Folder, Extension)
        let path = file[(Folder.Length + 1)..^Extension.Length]
        let sheet = Open(path)!
        from name in sheet.IsOnePicture ? [path] : sheet.symbols.Select(id => $"{path}/{id}")
        select name;

    public static string? IdOf(XElement element) => element.Attribute("id")?.Value;

    public XElement? Symbol(string id) => elements[id].FirstOrDefault(IsSymbol);

    /// <summary>A paint, filter or shape. Symbols are left out, because one may well be called like a paint.</summary>
    public XElement? Definition(string id) => elements[id].FirstOrDefault(element => !IsSymbol(element));

    private static bool IsSymbol(XElement element) => element.Name.LocalName == "symbol";

    /// <summary>
    /// A parse error escapes GetOrAdd before anything is stored, so the next Open reads the file
    /// again.
    /// </summary>
    private static ArtSheet? Read(string path)
    {
        string file = $"{Folder}/{path}{Extension}";
        try
        {
            return ContentFiles.Exists(file) ? new ArtSheet(XElement.Parse(ContentFiles.Read(file))) : null;
        }
        catch (XmlException error)
        {
            throw new InvalidDataException($"{file}: {error.Message}", error);
        }
    }
}
