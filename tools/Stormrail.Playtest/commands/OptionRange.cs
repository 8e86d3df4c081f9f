using System.CommandLine;
using System.Numerics;

namespace Stormrail.Playtest;

/// <summary>Bounds for a command's numbers: one outside them would play nothing, or measure nothing, and report no fault.</summary>
internal static class OptionRange
{
    public static Option<T> Within<T>(this Option<T> option, T least, T most) where T : INumber<T>
    {
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<T>() is var value && (value < least || value > most))
                result.AddError($"{option.Name} takes {least} to {most}, not {value}.");
        });
        return option;
    }

    public static Option<T> AtLeast<T>(this Option<T> option, T least) where T : INumber<T>, IMinMaxValue<T> =>
        option.Within(least, T.MaxValue);
}
