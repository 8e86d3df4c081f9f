/*
 * Checks how a text block breaks, measures, shrinks, colours, orders and draws its text. The tests
 * work in two ways: some ask the block directly for its lines, size or length, others draw it
 * through a Painter and inspect the vertices that come out. Widths are seldom written as numbers:
 * SizeOf measures a sample string in the shared Style, and tests use that width, or a fraction of
 * it, as the limit. Drawing goes through the Drawn helpers, which run one whole Begin, Draw and
 * End cycle per call.
 */
namespace Stormrail.Tests;

public sealed class TextBlockTests
{
    /// <summary>
    /// Variants are made with "with", which copies, so the shared value stays the same for every
    /// test. Its own smallest size matters to the shrinking test, which relies on it lying between
    /// roughly 12 and 14.
    /// </summary>
    private static readonly TextStyle Style = new(20, Color.White);

    /// <summary>
    /// The second argument is only a ruler: its width sets the limit, and it need not occur in the
    /// text. Seven zeros at the width of three give 3, 3 and 1, since a run with no break point is
    /// split by force. In "合并炮。" three characters would fit, yet the full stop may not open a line,
    /// so 炮 moves down with it. Spaces at a break belong to neither line.
    /// </summary>
    [Theory]
    [InlineData("storm rail runs", "storm rail", "storm rail\nruns")]
    [InlineData("storm rail runs", "rail runs", "storm\nrail runs")]
    [InlineData("storm   rail", "storm", "storm\nrail")]
    [InlineData("1\n\n2 3", "1111", "1\n\n2 3")]
    [InlineData("0000000", "000", "000\n000\n0")]
    [InlineData("合并炮塔合", "合并炮", "合并炮\n塔合")]
    [InlineData("合并炮。", "合并炮", "合并\n炮。")]
    [InlineData("敵にオーバードライブ", "敵にオーバードラ", "敵に\nオーバードライブ")]
    [InlineData("敵を倒した。次へ進む", "敵を倒した。次へ", "敵を倒した。\n次へ進む")]
    [InlineData("強いタワーを建てよう", "強いタワーを建", "強いタワーを\n建てよう")]
    [InlineData("合并炮塔，然后升级", "合并炮塔，然后", "合并炮塔，\n然后升级")]
    [InlineData("これは「合体」です", "これは「", "これは\n「合体」\nです")]
    [InlineData("きゃっきゎ", "きゃっき", "きゃっ\nきゎ")]
    [InlineData("すごーい", "すご", "す\nごー\nい")]
    [InlineData("使用Laser塔", "使用Las", "使用\nLaser塔")]
    [InlineData("報酬が2倍です", "報酬が2倍", "報酬が\n2倍です")]
    [InlineData("Не подпускай их к генератору", "Не подпускай их к", "Не подпускай\nих к генератору")]
    [InlineData("нажми «К БОССУ», чтобы", "нажми «К БО", "нажми\n«К БОССУ»,\nчтобы")]
    [InlineData("Soyez le premier !", "Soyez le premier", "Soyez\nle premier !")]
    [InlineData("Один бой — короткий", "Один бой", "Один\nбой —\nкороткий")]
    [InlineData("도전은 첫 번째를", "도전은 첫", "도전은\n첫 번째를")]
    [InlineData("とても強くなります", "とても強くな", "とても\n強くなります")]
    [InlineData("初めてのチャレンジへようこそ！", "初めてのチャレンジへようこ", "初めての\nチャレンジへようこそ！")]
    [InlineData("Stormrail に星を", "Stormrail に", "Stormrail に\n星を")]
    [InlineData("使所有敌人减速。", "使所有敌人减", "使所有敌人\n减速。")]
    [InlineData("拖到一起，直到战力 3 的炮塔", "拖到一起，直到战力 3 的", "拖到一起，\n直到战力 3 的炮塔")]
    [InlineData("间隔增加 5 秒", "间隔增加 5", "间隔增加\n5 秒")]
    [InlineData("прочитать 2 значения", "прочитать 2 знач", "прочитать\n2 значения")]
    [InlineData("Destroy 250 enemies now", "Destroy 250 en", "Destroy\n250 enemies\nnow")]
    [InlineData("에너지 6984 수집", "에너지 6984", "에너지\n6984 수집")]
    [InlineData("Pendant 4,5 secondes", "Pendant 4,5 sec", "Pendant\n4,5 secondes")]
    public void Lines_break_where_a_reader_expects(string text, string asWideAs, string expected)
    {
        var wrapped = new TextBlock(Style) { Text = text, Wraps = true };

        // One extra unit of width keeps rounding from pushing out a line that is exactly as wide
        // as the ruler.
        Assert.Equal(expected, string.Join('\n', wrapped.LinesAt(SizeOf(asWideAs).X + 1)));
        // Measuring with wrapping must agree with the expected text measured unwrapped, where only
        // its newlines break lines.
        Assert.Equal(SizeOf(expected), wrapped.Measure(SizeOf(asWideAs).X + 1));
    }

    /// <summary>Words that belong together shrink onto one line in a narrow box, rather than break apart.</summary>
    [Theory]
    [InlineData("К БОССУ")]
    [InlineData("AU BOSS !")]
    public void A_label_too_narrow_for_its_words_shrinks_before_it_parts_them(string text)
    {
        var label = new TextBlock(Style with { MinSize = 10 }) { Text = text, Wraps = true };
        // At 0.8 of the full width, a size of 20 has to fall to about 16 to fit on one line, hence
        // the upper bound of 17 below.
        var box = new Rect(0, 0, SizeOf(text).X * 0.8f, 100);

        Assert.InRange(label.SizeIn(box), 10, 17);
    }

    /// <summary>
    /// A tag that is not hidden counts letter by letter. An opening tag left unclosed still works,
    /// so the second case has length 2. A closing tag with nothing to close stays as text (3 + 8 =
    /// 11), as does a colour of two digits. With IsRich off, even a correct pair counts in full: 12
    /// + 1 + 8 = 21.
    /// </summary>
    [Theory]
    [InlineData("a<color=#f00>b</color>c", true, 3)]
    [InlineData("<color=#ff000080>a<color=#00ff00>b</color>", true, 2)]
    [InlineData("a<b</color>", true, 11)]
    [InlineData("<color=#12>", true, 11)]
    [InlineData("<color=#f00>a</color>", false, 21)]
    public void Only_sound_tags_are_hidden(string text, bool isRich, int length) =>
        Assert.Equal(length, new TextBlock(Style) { Text = text, IsRich = isRich }.Length);

    [Fact]
    public void Outlines_lie_under_all_letters_and_tags_nest()
    {
        var block = new TextBlock(Style with { OutlineWidth = 2 })
        {
            // Tags take no part in the count of visible characters, so four of them reach as far
            // as "d" and leave "e" undrawn.
            Text = "<color=#f00>a<color=#00f>b</color>c</color>de",
            VisibleCharacters = 4,
        };

        // Each glyph is one quad, and its first corner stands for the colour of the whole.
        var colors = Drawn(block, Camera.Screen).Chunk(DrawList.QuadCorners).Select(quad => quad[0].Color);

        Vector4 black = Vector4.UnitW, red = new(1, 0, 0, 1), blue = new(0, 0, 1, 1);
        // All four outlines come before the first letter, so no outline can cover a neighbouring
        // letter. "c" returns to red once the inner tag closes, and "d", outside both tags, takes
        // the white of the style.
        Assert.Equal([black, black, black, black, red, blue, red, Vector4.One], colors);
    }

    [Fact]
    public void Text_shrinks_into_its_box_down_to_the_smallest_size()
    {
        const float GlyphMargin = 3;
        var block = new TextBlock(Style) { Text = "Generator" };
        var box = new Rect(100, 100, SizeOf(block.Text).X * 0.7f, 30);

        Assert.False(block.Overflows(box));
        // Glyph quads may reach slightly past the box, so it is grown by the margin before the
        // check.
        Assert.All(Drawn(block, box), vertex => Assert.True(box.Grown(GlyphMargin).Contains(vertex.Position)));
        // Fitting 0.6 of the width would take a size near 12, below the smallest allowed, whereas
        // 0.7 needs about 14.
        Assert.True(block.Overflows(box with { Width = SizeOf(block.Text).X * 0.6f }));
    }

    /// <summary>
    /// Each name is matched in either Change or Place below; one matched by neither acts like
    /// "nothing".
    /// </summary>
    public static TheoryData<string> Changes => ["nothing", "text", "colour", "size", "typed", "shade", "tint", "move", "clip"];

    /// <summary>A block drawn again on one painter shows what one drawn afresh shows, whatever changed between.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Text_drawn_again_follows_each_change_of_its_own_and_of_the_painter(string change)
    {
        var box = new Rect(100, 100, 300, 40);
        var painter = new Painter();
        var kept = Block();
        // Two identical draws come first, so that anything kept from one draw to the next is in
        // place before the change.
        Drawn(painter, kept, box, _ => { });
        Drawn(painter, kept, box, _ => { });
        Change(kept);

        var again = Drawn(painter, kept, box, Place);
        var afresh = Drawn(new Painter(), Change(Block()), box, Place);

        Assert.Equal(afresh.Select(Seen), again.Select(Seen));
        // Two empty drawings would compare equal, so this makes sure that something was drawn.
        Assert.NotEmpty(again);

        static (Vector2, Vector4) Seen(Vertex vertex) => (vertex.Position, vertex.Color);

        static TextBlock Block() => new(Style with { OutlineWidth = 2 }) { Text = "Storm <color=#f00>rail</color>" };

        TextBlock Change(TextBlock block)
        {
            // The arms assign values of different types; the cast in the last one gives the switch
            // the common type object, and the result is discarded.
            _ = change switch
            {
                "text" => block.Text = "Storm rails",
                "colour" => block.Style = block.Style with { Color = Color.Black },
                "size" => block.Style = block.Style with { Size = 30 },
                "typed" => block.VisibleCharacters = 3,
                "shade" => block.BottomColor = Color.Black,
                _ => (object)block,
            };
            return block;
        }

        // Drawn calls this between Begin and Draw, so the painter's state changes only for the
        // last draw. The clip ends at x = 250, inside a box that spans 100 to 400.
        void Place(Painter painter)
        {
            if (change == "tint")
                painter.Tint = Color.White.WithAlpha(0.5f);
            else if (change == "move")
                painter.Transform = Matrix3x2.CreateTranslation(7, 3);
            else if (change == "clip")
                painter.Clip = new Rect(0, 0, 250, 1024);
        }
    }

    /// <summary>
    /// The newline in the first case must not count as a missing glyph. U+10FFFD is a private-use
    /// code point, which stands for a letter no font here has.
    /// </summary>
    [Theory]
    [InlineData("Привет, Tiếng Việt\n", false)]
    [InlineData("\U0010FFFD", true)]
    public void Characters_that_no_font_has_are_reported(string text, bool isMissing) =>
        Assert.Equal(isMissing, new TextBlock(Style) { Text = text }.HasMissingGlyphs);

    /// <summary>
    /// One missing letter is enough for a false answer, even beside letters that can be drawn.
    /// </summary>
    [Theory]
    [InlineData("Tiếng Việt", "vi", true)]
    [InlineData("한국어 a", "ko", true)]
    [InlineData("a \U0010FFFD", "en", false)]
    public void The_fonts_tell_whether_they_have_every_letter_of_a_text(string text, string language, bool can) =>
        Assert.Equal(can, Fonts.CanDraw(text, language));

    /// <summary>
    /// A letter typed apart from its marks, or a Korean syllable apart from its letters, as a name from outside may come, is
    /// drawn as the one letter it is.
    /// </summary>
    [Theory]
    [InlineData("Nguye\u0302\u0303n", "Nguyễn")]
    [InlineData("A\u0301nh Tra\u0302\u0300n", "Ánh Trần")]
    [InlineData("E\u0301tienne", "Étienne")]
    [InlineData("Vie\u0302\u0323t Vie\u0323\u0302t", "Việt Việt")]
    [InlineData("Е\u0308жик и\u0306", "Ёжик й")]
    [InlineData("\u1100\u1175\u11B7 \u1106\u1175\u11AB\u110C\u116E\u11AB", "김 민준")]
    public void Marks_typed_apart_are_drawn_on_their_letter(string apart, string whole)
    {
        var (typed, composed) = (new TextBlock(Style) { Text = apart }, new TextBlock(Style) { Text = whole });

        Assert.Equal((composed.Length, composed.Measure(1000)), (typed.Length, typed.Measure(1000)));
        // Composing affects only what is drawn and counted; the property still returns the string
        // as it was given.
        Assert.Equal(apart, typed.Text);
    }

    /// <summary>
    /// Hebrew and Arabic are seen from right to left, with the numbers and the left-to-right words among them from left to
    /// right, and a paragraph runs in the direction of its first letter that has one; brackets face the way they are read,
    /// and Arabic letters take the forms that join them.
    /// </summary>
    [Theory]
    [InlineData("Dan שלום 12", "Dan 12 םולש")]
    [InlineData("Dan שלום, Ann", "Dan םולש, Ann")]
    [InlineData("שלום 12", "12 םולש")]
    [InlineData("שלום Dan!", "!Dan םולש")]
    [InlineData("(שלום) 1.5% 3-4", "3-4 1.5% (םולש)")]
    [InlineData("Rank 3: שלום", "Rank 3: םולש")]
    [InlineData("שׁלום 7", "7 םולשׁ")]
    [InlineData("سلام ٢٥ 25", "25 ٢٥ \uFEE1\uFEFC\uFEB3")]
    [InlineData("محمد ـب", "\uFE90\u0640 \uFEAA\uFEE4\uFEA4\uFEE3")]
    [InlineData("שלום\nDan (abc)", "םולש\nDan (abc)")]
    [InlineData("Storm rail 😀 ✓", "Storm rail 😀 ✓")]
    public void Right_to_left_letters_are_seen_in_their_order(string text, string seen)
    {
        var block = new TextBlock(Style) { Text = text, Wraps = true };

        // Lines come back in the order seen from left to right, so "Dan שלום 12" puts 12 before
        // the reversed Hebrew while its digits keep their order. Infinite width leaves newlines as
        // the only breaks. Lam and alef merge into one form, so the four letters of سلام give
        // three characters.
        Assert.Equal(seen, string.Join('\n', block.LinesAt(float.PositiveInfinity)));
    }

    /// <summary>
    /// An ideograph's upright stroke is as wide as a Latin l beside it in each weight of the interface font: a little wider
    /// where the system's next weight is the closer, never visibly thinner.
    /// </summary>
    [Theory]
    [InlineData(FontWeight.Medium)]
    [InlineData(FontWeight.Bold)]
    [InlineData(FontWeight.Black)]
    public void Chinese_and_japanese_are_as_heavy_as_the_latin_beside_them(FontWeight weight)
    {
        // Both characters are a single upright stroke, so the width of each quad can stand for the
        // thickness of its stroke.
        var block = new TextBlock(new TextStyle(200, Color.White) { Weight = weight }) { Text = "l\u4E28" };

        var widths = Drawn(block, Camera.Screen).Chunk(DrawList.QuadCorners)
            .Select(quad => quad.Max(corner => corner.Position.X) - quad.Min(corner => corner.Position.X)).ToArray();

        Assert.Equal(2, widths.Length);
        // Quads follow the text, so index 0 is the l and index 1 the ideograph: beside an l 20
        // wide, the stroke may be 19 to 22.4.
        Assert.InRange(widths[1] / widths[0], 0.95f, 1.12f);
    }

    /// <summary>
    /// Wrapping is left unset and the width is infinite, so X is the widest line as split by
    /// newlines alone.
    /// </summary>
    private static Vector2 SizeOf(string text) => new TextBlock(Style) { Text = text }.Measure(float.PositiveInfinity);

    /// <summary>
    /// A new painter for each call means nothing carries over from an earlier drawing.
    /// </summary>
    private static Vertex[] Drawn(TextBlock block, Rect box) => Drawn(new Painter(), block, box, _ => { });

    private static Vertex[] Drawn(Painter painter, TextBlock block, Rect box, Action<Painter> place)
    {
        painter.Begin(1);
        // Runs after Begin and before Draw, so that what it sets on the painter applies to this
        // block.
        place(painter);
        block.Draw(painter, box);
        return painter.End().Vertices.ToArray();
    }
}
