using System.Reflection;
using System.Runtime.CompilerServices;

namespace Stormrail.Engine;

/// <summary>Does on other threads what would else hold up the frame in which something appears for the first time.</summary>
public static class WarmUp
{
    private const BindingFlags OwnMembers =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Compiles the code, reads the content, paints each picture's rough stand-in, and shapes the given letters in every
    /// weight, in the fonts of the language now chosen: the first text in another script would else look for a system font
    /// in the middle of a frame. What is faulty is left for its first use to report.
    /// </summary>
    public static Task Begin(Assembly game, string letters)
    {
        ReadHuesAhead();
        string language = Fonts.Fallback;
        return Task.WhenAll(
        [
            Task.Run(() => Array.ForEach([typeof(WarmUp).Assembly, game], Compile)),
            Task.Run(ReadContent),
            .. Enum.GetValues<FontWeight>().Select(weight => Task.Run(() => Shape(Font.Get(weight, language), letters))),
        ]);
    }

    /// <summary>Reads the fonts and a few pictures, and paints the pictures' rough stand-ins, side by side.</summary>
    public static Task Read(IEnumerable<Art> pictures) => Task.WhenAll(
        [Task.Run(ReadFonts), .. pictures.Select(art => Task.Run(() => Read(art)))]);

    /// <summary>
    /// From now on, a picture that this launch names in a hue that nothing named before, as a badge in a colour of its own,
    /// is read and its rough stand-in painted on another thread at once, so that it is ready by the frame in which it first
    /// shows; the frame would else show nothing of it, and the text on it bare. Those named so far are read too.
    /// </summary>
    public static void ReadHuesAhead()
    {
        Launch.Local<HueReading>().IsAhead = true;
        foreach (var art in Art.AllHued())
            ReadAhead(art);
    }

    internal static void Named(Art hued)
    {
        if (Launch.HasCurrent && Launch.Find<HueReading>() is { IsAhead: true })
            ReadAhead(hued);
    }

    private static void ReadAhead(Art art) => Task.Run(() =>
    {
        if (Art.Exists(art.Name))
            Read(art);
    });

    private static void Read(Art art)
    {
        var vector = (VectorArt)art.Source;
        vector.Read();
        vector.PaintStandIn();
    }

    private static void ReadFonts()
    {
        foreach (var weight in Enum.GetValues<FontWeight>())
            Font.Get(weight, Fonts.Fallback);
    }

    private static void Shape(Font font, string letters)
    {
        foreach (var letter in letters.EnumerateRunes())
            font.GlyphOf(letter.Value);
    }

    private static void Compile(Assembly assembly)
    {
        var methods =
            from type in assembly.GetTypes()
            where !type.IsSubclassOf(typeof(Delegate))
            from method in type.GetMembers(OwnMembers).OfType<MethodBase>()
            where !method.IsAbstract && !method.ContainsGenericParameters
            select method;
        foreach (var method in methods)
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }

    private static void ReadContent()
    {
        var ofRigs = RigData.All().Select(RigData.Get).ToList().SelectMany(rig => rig.Pictures).Where(Art.Exists);
        var smallFirst = Art.All().Concat(ofRigs).Select(Art.Get).OrderBy(art => art.Bounds.Width * art.Bounds.Height);
        var halfTheMachine = new ParallelOptions { MaxDegreeOfParallelism = (Environment.ProcessorCount + 1) / 2 };
        Parallel.ForEach(smallFirst, halfTheMachine, Read);
    }

    private sealed class HueReading
    {
        public bool IsAhead;
    }
}
