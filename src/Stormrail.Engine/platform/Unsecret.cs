using System.Text.RegularExpressions;

namespace Stormrail.Engine;

/// <summary>
/// Texts with the secret parts of their web addresses left out: the user and password before the host, and the query,
/// where keys and signatures travel. The scheme, host and path stay, which is what tells one address from another.
/// </summary>
public static partial class Unsecret
{
    private const string Scheme = "://";
    private const string QueryLeftOut = "?…";

    /// <summary>The text itself when it holds no address, so that nothing is made for the usual lines.</summary>
    public static string Addresses(string text) =>
        text.Contains(Scheme, StringComparison.Ordinal) ? Address().Replace(text, LeftOut) : text;

    /// <summary>The punctuation that ends a sentence or a clause after the address stays, as it is not the query's.</summary>
    private static string LeftOut(Match address)
    {
        var query = address.Groups["query"];
        var after = query.ValueSpan[(query.ValueSpan.TrimEnd(".,;:!)]").Length)..];
        return string.Concat(
            address.Groups["scheme"].ValueSpan, address.Groups["place"].ValueSpan, query.Success ? QueryLeftOut : "", after);
    }

    // A query that another scheme's address spells escaped, as "%3F", is a query all the same, and so is one behind a
    // stray "%".
    [GeneratedRegex("""
        (?<scheme>[A-Za-z][A-Za-z0-9+.-]*://) (?<user>[^\s/?#@"'<>]*@)?
        (?<place>(?:[^\s?#%"'<>]|%[^3\s?#"'<>]|%3[^Ff\s?#"'<>])*) (?<query>(?:(?:%3?)?[?#]|%3[Ff])[^\s"'<>]*)?
        """, RegexOptions.IgnorePatternWhitespace | RegexOptions.NonBacktracking)]
    private static partial Regex Address();
}
