using System.Runtime.CompilerServices;
using System.Text;

namespace Stormrail.Engine;

/// <summary>
/// The letters that a mark typed after a letter makes with it, for the Latin and Cyrillic scripts, so that a name typed
/// with its marks apart is drawn with the letters that a font has whole.
/// </summary>
internal static class LetterMarks
{
    /// <summary>For each mark, the letters that it goes on, each followed by the letter that they make.</summary>
    private static readonly Dictionary<char, string> Pairs = new()
    {
        ['\u0300'] = "AÀEÈIÌOÒUÙaàeèiìoòuùÜǛüǜNǸnǹЕЀИЍеѐиѝĒḔēḕŌṐōṑWẀwẁÂẦâầĂẰăằÊỀêềÔỒôồƠỜơờƯỪưừYỲyỳ",
        ['\u0301'] = "AÁEÉIÍOÓUÚYÝaáeéiíoóuúyýCĆcćLĹlĺNŃnńRŔrŕSŚsśZŹzźÜǗüǘGǴgǵÅǺåǻÆǼæǽØǾøǿГЃКЌгѓкќÇḈçḉĒḖēḗÏḮïḯKḰkḱMḾmḿÕṌõṍ"
            + "ŌṒōṓPṔpṕŨṸũṹWẂwẃÂẤâấĂẮăắÊẾêếÔỐôốƠỚơớƯỨưứ",
        ['\u0302'] = "AÂEÊIÎOÔUÛaâeêiîoôuûCĈcĉGĜgĝHĤhĥJĴjĵSŜsŝWŴwŵYŶyŷZẐzẑẠẬạậẸỆẹệỌỘọộ",
        ['\u0303'] = "AÃNÑOÕaãnñoõIĨiĩUŨuũVṼvṽÂẪâẫĂẴăẵEẼeẽÊỄêễÔỖôỗƠỠơỡƯỮưữYỸyỹ",
        ['\u0304'] = "AĀaāEĒeēIĪiīOŌoōUŪuūÜǕüǖÄǞäǟȦǠȧǡÆǢæǣǪǬǫǭÖȪöȫÕȬõȭȮȰȯȱYȲyȳИӢиӣУӮуӯGḠgḡḶḸḷḹṚṜṛṝ",
        ['\u0306'] = "AĂaăEĔeĕGĞgğIĬiĭOŎoŏUŬuŭУЎИЙийуўЖӁжӂАӐаӑЕӖеӗȨḜȩḝẠẶạặ",
        ['\u0307'] = "CĊcċEĖeėGĠgġIİZŻzżAȦaȧOȮoȯBḂbḃDḊdḋFḞfḟHḢhḣMṀmṁNṄnṅPṖpṗRṘrṙSṠsṡŚṤśṥŠṦšṧṢṨṣṩTṪtṫWẆwẇXẊxẋYẎyẏſẛ",
        ['\u0308'] = "AÄEËIÏOÖUÜaäeëiïoöuüyÿYŸЕЁІЇеёіїАӒаӓӘӚәӛЖӜжӝЗӞзӟИӤиӥОӦоӧӨӪөӫЭӬэӭУӰуӱЧӴчӵЫӸыӹHḦhḧÕṎõṏŪṺūṻWẄwẅXẌxẍtẗ",
        ['\u0309'] = "AẢaảÂẨâẩĂẲăẳEẺeẻÊỂêểIỈiỉOỎoỏÔỔôổƠỞơởUỦuủƯỬưửYỶyỷ",
        ['\u030A'] = "AÅaåUŮuůwẘyẙ",
        ['\u030B'] = "OŐoőUŰuűУӲуӳ",
        ['\u030C'] = "CČcčDĎdďEĚeěLĽlľNŇnňRŘrřSŠsšTŤtťZŽzžAǍaǎIǏiǐOǑoǒUǓuǔÜǙüǚGǦgǧKǨkǩƷǮʒǯjǰHȞhȟ",
        ['\u030F'] = "AȀaȁEȄeȅIȈiȉOȌoȍRȐrȑUȔuȕѴѶѵѷ",
        ['\u0311'] = "AȂaȃEȆeȇIȊiȋOȎoȏRȒrȓUȖuȗ",
        ['\u031B'] = "OƠoơUƯuư",
        ['\u0323'] = "BḄbḅDḌdḍHḤhḥKḲkḳLḶlḷMṂmṃNṆnṇRṚrṛSṢsṣTṬtṭVṾvṿWẈwẉZẒzẓAẠaạEẸeẹIỊiịOỌoọƠỢơợUỤuụƯỰưựYỴyỵ",
        ['\u0324'] = "UṲuṳ",
        ['\u0325'] = "AḀaḁ",
        ['\u0326'] = "SȘsșTȚtț",
        ['\u0327'] = "CÇcçGĢgģKĶkķLĻlļNŅnņRŖrŗSŞsşTŢtţEȨeȩDḐdḑHḨhḩ",
        ['\u0328'] = "AĄaąEĘeęIĮiįUŲuųOǪoǫ",
        ['\u032D'] = "DḒdḓEḘeḙLḼlḽNṊnṋTṰtṱUṶuṷ",
        ['\u032E'] = "HḪhḫ",
        ['\u0330'] = "EḚeḛIḬiḭUṴuṵ",
        ['\u0331'] = "BḆbḇDḎdḏKḴkḵLḺlḻNṈnṉRṞrṟTṮtṯZẔzẕhẖ",
    };

    /// <summary>
    /// The text with each letter and the marks typed after it made one letter where there is one for them. Marks below go
    /// on first, whatever order they were typed in, as "ệ" is "ẹ" with a circumflex.
    /// </summary>
    public static ReadOnlySpan<char> Composed(ReadOnlySpan<char> text) => HasMarks(text) ? Compose(text) : text;

    /// <summary>
    /// Whether a text holds a mark typed after a letter, or a Korean vowel or final consonant typed apart from its syllable.
    /// Looked for letter by letter, it takes no memory.
    /// </summary>
    private static bool HasMarks(ReadOnlySpan<char> text)
    {
        foreach (char character in text)
        {
            if (character is >= '\u0300' and <= '\u036F' or >= '\u1160' and <= '\u11FF')
                return true;
        }

        return false;
    }

    /// <summary>Apart, so that a text without marks neither makes the table nor waits for it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string Compose(ReadOnlySpan<char> text)
    {
        var letters = new StringBuilder(text.Length);
        var marks = new List<char>();
        for (int i = 0; i < text.Length;)
        {
            if (letters.Length > 0 && SyllableOf(letters[^1], text[i]) is { } syllable)
            {
                letters[^1] = syllable;
                i++;
                continue;
            }

            letters.Append(text[i++]);
            for (; i < text.Length && Pairs.ContainsKey(text[i]); i++)
                marks.Add(text[i]);
            foreach (char mark in marks.OrderBy(PlaceOf))
            {
                if (WholeOf(Pairs[mark], letters[^1]) is { } whole)
                    letters[^1] = whole;
                else
                    letters.Append(mark);
            }

            marks.Clear();
        }

        return letters.ToString();
    }

    /// <summary>Where a mark sits, from the foot of its letter up: a cedilla or ogonek, a horn, a dot below, the rest.</summary>
    private static int PlaceOf(char mark) => mark switch
    {
        '\u0327' or '\u0328' => 0,
        '\u031B' => 1,
        '\u0323' or '\u0324' or '\u0325' or '\u0326' or '\u032D' or '\u032E' or '\u0330' or '\u0331' => 2,
        _ => 3,
    };

    /// <summary>The Korean syllable that a first consonant and a vowel make, or a syllable and its final consonant.</summary>
    private static char? SyllableOf(char before, char next)
    {
        const int Vowels = 21, Finals = 28;
        if (before is >= '\u1100' and <= '\u1112' && next is >= '\u1161' and <= '\u1175')
            return (char)('\uAC00' + ((before - '\u1100') * Vowels + next - '\u1161') * Finals);
        if (before is >= '\uAC00' and <= '\uD7A3' && (before - '\uAC00') % Finals == 0 && next is >= '\u11A8' and <= '\u11C2')
            return (char)(before + next - '\u11A7');
        return null;
    }

    private static char? WholeOf(string pairs, char letter)
    {
        for (int i = 0; i < pairs.Length; i += 2)
        {
            if (pairs[i] == letter)
                return pairs[i + 1];
        }

        return null;
    }
}
