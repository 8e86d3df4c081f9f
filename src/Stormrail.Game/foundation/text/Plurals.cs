using System.Globalization;
using System.Text.RegularExpressions;

namespace Stormrail.Game;

/// <summary>
/// Picks the form of a word for the number that it counts. A text gives the forms as <c>{N|form|form…}</c>, in the order
/// of its language's rule, for the number in placeholder N: "{0} {0|enemy|enemies}", "{0} {0|враг|врага|врагов}".
/// </summary>
public static partial class Plurals
{
    public static int FormsOf(PluralRule rule) => rule switch
    {
        PluralRule.None => 1,
        PluralRule.EastSlavic => 3,
        _ => 2,
    };

    /// <summary>
    /// The index of the form for a number. A fraction takes the second, which in Russian is that of 2, except in French and
    /// Portuguese, where any number below 2 takes the first.
    /// </summary>
    public static int FormFor(PluralRule rule, double number)
    {
        if (rule == PluralRule.None)
            return 0;
        if (rule == PluralRule.ZeroOrOne && Math.Abs(number) < 2)
            return 0;
        if (number != Math.Floor(number) || double.IsInfinity(number))
            return 1;
        long whole = (long)Math.Abs(number);
        return rule switch
        {
            PluralRule.One => whole == 1 ? 0 : 1,
            PluralRule.ZeroOrOne => whole <= 1 ? 0 : 1,
            _ => (whole % 10, whole % 100) switch
            {
                (1, not 11) => 0,
                ( >= 2 and <= 4, not (>= 12 and <= 14)) => 1,
                _ => 2,
            },
        };
    }

    /// <summary>The text with each set of forms replaced by the one for its number.</summary>
    public static string Resolve(string text, PluralRule rule, ReadOnlySpan<object?> args)
    {
        if (!text.Contains('|', StringComparison.Ordinal))
            return text;
        var values = args.ToArray();
        return Forms().Replace(text, match =>
        {
            string[] forms = match.Groups["forms"].Value.Split('|');
            int arg = int.Parse(match.Groups["arg"].Value, CultureInfo.InvariantCulture);
            int form = arg < values.Length && NumberOf(values[arg]) is { } number ? FormFor(rule, number) : FormsOf(rule) - 1;
            return forms[Math.Min(form, forms.Length - 1)];
        });
    }

    /// <summary>
    /// The number that a value shows, if it shows one in full: "1.5K" does not. Of a share such as "1/3" it is the first,
    /// the one that is counted.
    /// </summary>
    private static double? NumberOf(object? value) => value switch
    {
        null => null,
        string text => double.TryParse(Tag().Replace(text, "").Split('/')[0], NumberStyles.Float | NumberStyles.AllowThousands,
            CultureInfo.InvariantCulture, out double number) ? number : null,
        IConvertible convertible when convertible.GetTypeCode() is >= TypeCode.SByte and <= TypeCode.Decimal =>
            convertible.ToDouble(CultureInfo.InvariantCulture),
        _ => NumberOf(value.ToString()),
    };

    [GeneratedRegex(@"\{(?<arg>\d+)\|(?<forms>[^{}]*)\}")]
    private static partial Regex Forms();

    [GeneratedRegex("<[^<>]*>")]
    private static partial Regex Tag();
}
