/*
 * Checks the path from tagged text to placed characters: RichText splits the text into coloured
 * runs, and TextLayout breaks, cuts or shrinks lines and gives glyphs with position and colour.
 * Font measures are fractions of the font size, so expected widths are advance times size. Tests
 * that need exact numbers use FontFace.Fixed, and those on the system font derive their
 * expectations from the face itself. The last class checks that Text components keep their layouts
 * apart.
 */
using Ombrekko.Platform.Ui;

namespace Ombrekko.Platform.Tests.Ui;

public class TextTests
{
    private static readonly Color Gold = Color.FromBytes(0xFF, 0xE0, 0x00);
    private static readonly Color Amber = Color.FromBytes(0xFF, 0x99, 0x00);
    private static readonly Color Orange = Color.FromBytes(0xFF, 0xA5, 0x00);

    public static TheoryData<string, TextRun[]> TaggedTexts => new()
    {
        { "Press <color=#FFE000>PLAY</color> to start", [new("Press ", null), new("PLAY", Gold), new(" to start", null)] },
        { "<color=#f90>a<color=orange>b</color>c</color>d", [new("a", Amber), new("b", Orange), new("c", Amber), new("d", null)] },
        { "<color=ORANGE>x</color>", [new("x", Orange)] },
        { "<b>bold</b> and </color>", [new("<b>bold</b> and </color>", null)] },
        { "<color=nocolour>y</color>", [new("<color=nocolour>y</color>", null)] },
        { "open <color=#FFE000>end", [new("open ", null), new("end", Gold)] },
        { "a < b", [new("a < b", null)] },
    };

    [Theory]
    [MemberData(nameof(TaggedTexts))]
    public void Colour_tags_split_text_into_coloured_runs(string text, TextRun[] expected)
    {
        Assert.Equal(expected, RichText.Parse(text));
    }

    public static TheoryData<string> OutsideTexts => ["<color=#f00>Red</color>", "<color=red>", "</color>", "a<b", "<<color=#f90>>"];

    /// <summary>
    /// Escaping has to hold on two paths: where tags are parsed, the outside text may not open or
    /// close a colour, and where they are not, the escape itself may not show as extra characters.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutsideTexts))]
    public void Escaped_text_inside_tagged_text_is_shown_exactly_as_written(string outside)
    {
        Assert.Equal([new("Player: ", null), new(outside, Gold)], RichText.Parse("Player: <color=#FFE000>" + RichText.Escape(outside) + "</color>"));
        var plain = TextLayout.Layout(RichText.Escape(outside), new Text { RichText = false }.Style, new UiRect(0, 0, 0, 0));
        // Spaces give no glyph, so the expected text drops them as well.
        Assert.Equal(outside.Replace(" ", ""), string.Concat(plain.Glyphs.Select(g => (char)g.Codepoint)));
    }

    [Fact]
    public void Laid_out_characters_carry_the_colour_of_their_tag()
    {
        var style = new TextStyle(SystemFonts.Regular, 20, TextAnchor.UpperLeft, true, 1, true);
        var laid = TextLayout.Layout("ab <color=#f90>cd</color> e", style, new UiRect(0, 0, 500, 100));

        Assert.Equal("abcde", string.Concat(laid.Glyphs.Select(g => (char)g.Codepoint)));
        Assert.Equal([null, null, Amber, Amber, null], laid.Glyphs.Select(g => g.Color));
    }

    [Fact]
    public void The_system_font_is_read_from_its_file()
    {
        var face = SystemFonts.Regular;
        // This needs a machine where a system font file is found.
        Assert.NotNull(face.Path);
        Assert.True(face.Advance('i') < face.Advance('m'));
        Assert.InRange(face.Advance('M'), 0.6f, 1.1f);
        Assert.InRange(face.Ascender, 0.6f, 1.1f);
        // Measured upwards from the baseline, so the part below it is negative.
        Assert.True(face.Descender < 0);
        Assert.Equal(face.Advance('?'), face.Advance(0x4E2D));
    }

    [Fact]
    public void Preferred_width_is_the_widest_line_and_height_counts_the_lines()
    {
        using var ui = new UiFixture();
        var text = UiFixture.Element("T", ui.Root, new(1000, 100)).SceneObject.AddComponent<Text>();
        text.FontSize = 30;
        text.Value = "Scratch!\nCue <color=#f90>Ball</color> Pocketed";
        var face = SystemFonts.Regular;
        // The second line is the wider one. Its tags add nothing to the width, while its spaces
        // count.
        float expected = "Cue Ball Pocketed".Sum(c => face.Advance(c)) * 30;

        Assert.Equal(expected, text.PreferredWidth, 3);
        Assert.Equal(2 * face.LineHeight * 30, text.PreferredHeight, 3);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_cuts_words_longer_than_the_line()
    {
        var face = SystemFonts.Regular;
        var style = new TextStyle(face, 20, TextAnchor.UpperLeft, true, 1, false);
        // Room for six and a half W. Fourteen in a row are cut into 6 + 6 + 2, so three lines; the
        // four pairs take two lines whether two or three pairs fit on the first.
        float width = face.Advance('W') * 20 * 6.5f;

        var words = TextLayout.Layout("WW WW WW WW", style, new UiRect(0, 0, width, 0));
        var longWord = TextLayout.Layout("WWWWWWWWWWWWWW", style, new UiRect(0, 0, width, 0));
        var unwrapped = TextLayout.Layout("WW WW WW WW", style with { Wrap = false }, new UiRect(0, 0, width, 0));

        Assert.Equal(2, words.LineCount);
        Assert.Equal(3, longWord.LineCount);
        Assert.All(longWord.Glyphs, g => Assert.True(g.X + face.Advance('W') * 20 <= width + 0.01f));
        Assert.Equal(1, unwrapped.LineCount);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 50f)]
    [InlineData(TextAnchor.LowerRight, 1f, 0f)]
    public void Alignment_places_the_line_in_its_rectangle(TextAnchor alignment, float across, float lineCentreY)
    {
        var face = SystemFonts.Regular;
        var style = new TextStyle(face, 20, alignment, false, 1, false);
        var laid = TextLayout.Layout("Hi", style, new UiRect(0, 0, 200, 100));
        float lineHeight = face.LineHeight * 20;
        // y grows upwards, so the line's top is at 100 for the upper case, half a line above 50
        // for the middle, and a full line above 0 for the lower. The baseline lies one ascender
        // below that.
        float top = lineCentreY + (alignment == TextAnchor.UpperLeft ? 0 : alignment == TextAnchor.LowerRight ? lineHeight : lineHeight / 2);

        Assert.Equal((200 - laid.Width) * across, laid.Glyphs[0].X, 3);
        Assert.Equal(top - face.Ascender * 20, laid.Glyphs[0].Baseline, 3);
    }

    public static TheoryData<string, float, string> Ellipses => new()
    {
        // text, rectangle width in fixed advances (size 10 makes each 6 wide), the characters drawn
        { "ABCDEFGHIJ", 10, "ABCDEFGHIJ" },
        { "ABCDEFGHIJK", 10, "ABCDEFGHI…" },
        { "ABCD EFGHIJK", 6, "ABCD…" },
        { "AB\nCDEFGHIJ", 4, "ABCDE…" },
        { "A\U0001F3B1\U0001F3B1B", 3.5f, "A…" },
    };

    [Theory]
    [MemberData(nameof(Ellipses))]
    public void A_line_too_wide_for_its_rectangle_is_cut_and_ends_in_an_ellipsis(string text, float advances, string drawn)
    {
        var style = new TextStyle(FontFace.Fixed, 10, TextAnchor.UpperLeft, false, 1, false, TextOverflow.Ellipsis);
        float width = advances * FontFace.FixedAdvance * 10;
        var laid = TextLayout.Layout(text, style, new UiRect(0, 0, width, 100));

        // ConvertFromUtf32 throws on half a surrogate pair, so a cut through the middle of an
        // emoji fails here.
        Assert.Equal(drawn, string.Concat(laid.Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));
        Assert.True(laid.Width <= width + 0.01f);
        Assert.All(laid.Glyphs, g => Assert.True(g.X + FontFace.FixedAdvance * 10 <= width + 0.01f));
    }

    /// <summary>
    /// The fixed advance is 0.6 of the size. Two characters at 20 need 24 of 80 and stay; five in
    /// 30 give 30 / (5 × 0.6) = 10; nine in 27 give 5. Wrapping is on in the style, yet the text
    /// must stay on one line.
    /// </summary>
    [Theory]
    [InlineData("12", 80, 20)]
    [InlineData("12345", 30, 10)]
    [InlineData("123456789", 27, 5)]
    public void A_shrinking_text_keeps_its_size_while_it_fits_and_otherwise_gets_just_small_enough(string text, float width, float size)
    {
        var style = new TextStyle(FontFace.Fixed, 20, TextAnchor.MiddleCenter, true, 1, false, TextOverflow.Shrink);
        var laid = TextLayout.Layout(text, style, new UiRect(0, 0, width, 40));

        Assert.Equal(1, laid.LineCount);
        Assert.Equal(size, laid.FontSize, 3);
        Assert.True(laid.Width <= width + 0.01f);
        Assert.Equal(text.Length, laid.Glyphs.Count);
    }

    [Fact]
    public void Without_a_font_file_every_character_has_the_same_width()
    {
        var style = new TextStyle(FontFace.Fixed, 10, TextAnchor.UpperLeft, false, 1, false);
        var laid = TextLayout.Layout("iW m", style, new UiRect(0, 0, 0, 0));

        Assert.Equal(4 * FontFace.FixedAdvance * 10, laid.Width, 4);
        // The space moves the pen from 12 to 18 without giving a glyph, hence three positions for
        // four characters.
        Assert.Equal([0f, 6f, 18f], laid.Glyphs.Select(g => MathF.Round(g.X, 3)));
    }
}

public class TextCopyTests
{
    [Fact]
    public void A_copied_text_keeps_its_own_layout_so_drawing_both_lays_neither_out_again()
    {
        using var ui = new UiFixture();
        var template = UiFixture.Element("Row", ui.Root, new System.Numerics.Vector2(300, 40)).SceneObject.AddComponent<Text>();
        template.Value = "GAMES WON";
        var copy = Ombrekko.Platform.Scene.SceneObject.Instantiate(template.SceneObject).GetComponent<Text>()!;
        copy.Value = "BALLS POCKETED";
        var rect = new UiRect(0, 0, 300, 40);
        // Two different texts are laid out in turn with the same rectangle. If the copy shared its
        // template's kept layout, each call would push out the other's and lay the text out again.
        var (first, copied) = (template.Layout(rect), copy.Layout(rect));
        // Once more before counting: the first comparison with a kept layout sets up the runtime's comparers.
        (_, _) = (template.Layout(rect), copy.Layout(rect));

        // Nothing that allocates may stand between the two readings, so the assertions wait until
        // after the second. The pair is a value tuple and needs no heap memory.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var (again, copiedAgain) = (template.Layout(rect), copy.Layout(rect));

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(first, again);
        Assert.Same(copied, copiedAgain);
        Assert.Equal(0, allocated);
        Assert.NotSame(first, copied);
    }
}
