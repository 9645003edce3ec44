/*
 * Checks how UiFonts loads, shares, grows and frees font atlases, using a real raylib window. Each
 * test opens the window before asking for a font, since an atlas is a texture and needs the
 * graphics context, and unloads the fonts before closing it for the same reason. The cache is
 * static, so the counts of loaded atlases hold only if the test before has left it empty, which
 * the finally blocks see to.
 */
using Ombrekko.Platform.Raylib.Ui;
using Ombrekko.Platform.Ui;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ombrekko.Platform.Raylib.Tests.Ui;

/// <summary>
/// xUnit runs the tests of one collection one after another, as the single raylib window and the
/// static font cache require.
/// </summary>
[Collection(WindowCollection.Name)]
public class UiFontsWindowTests
{
    [DisplayFact]
    public unsafe void A_loaded_size_keeps_only_its_atlas_and_draws_its_glyphs()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(320, 120, "OMBREKKO font test");
        try
        {
            var face = SystemFonts.Bold;
            Assert.NotNull(face.Path);
            var font = UiFonts.Get(face, 48);
            Assert.True(font.GlyphCount > 0);
            // Drawing needs only the atlas texture, so the separate picture of each glyph must no
            // longer be held in main memory.
            for (int i = 0; i < font.GlyphCount; i++)
                Assert.True(font.Glyphs[i].Image.Data == null);

            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            RL.DrawTextEx(font, "OMBREKKO", new System.Numerics.Vector2(10, 10), 48, 0, new Raylib_cs.Color(255, 255, 255, 255));
            // Text is only queued until the batch is flushed; without this the screen would be
            // read back before the letters reach it.
            Rlgl.DrawRenderBatchActive();
            var shot = RL.LoadImageFromScreen();
            RL.EndDrawing();
            int lit = 0;
            // White text on black makes the red channel enough to tell a lit pixel.
            for (int y = 0; y < shot.Height; y++)
                for (int x = 0; x < shot.Width; x++)
                    lit += RL.GetImageColor(shot, x, y).R > 128 ? 1 : 0;
            RL.UnloadImage(shot);
            Assert.True(lit > 500, $"only {lit} pixels of text drawn");
        }
        finally
        {
            UiFonts.Unload();
            RL.CloseWindow();
        }
    }

    [DisplayFact]
    public unsafe void Glyphs_taller_than_the_size_are_rasterised_whole_without_a_warning_from_the_library()
    {
        // This log collects the library's messages for the last assertion, so it is routed before
        // the window opens.
        var log = new PlatformLog(null);
        RaylibLog.Route(log);
        RL.InitWindow(320, 120, "OMBREKKO font test");
        try
        {
            int tallAtSomeSize = 0;
            foreach (var face in new[] { SystemFonts.Regular, SystemFonts.Bold })
            {
                for (int size = 6; size <= 60; size++)
                {
                    var font = UiFonts.Get(face, size);
                    Assert.Equal(FontFace.Codepoints.Count, font.GlyphCount);
                    // The lookup falls back to another glyph when a code point is missing, so the
                    // value is checked before its height is trusted to mean anything.
                    int j = RL.GetGlyphIndex(font, 0x134);
                    Assert.Equal(0x134, font.Glyphs[j].Value);
                    int height = (int)font.Recs[j].Height;
                    Assert.InRange(height, face.RasterHeight(0x134, size) - 1, face.RasterHeight(0x134, size) + 1);
                    tallAtSomeSize += face.RasterHeight(0x134, size) > size ? 1 : 0;
                }
                UiFonts.Unload();
            }
            Assert.True(tallAtSomeSize > 0, "no size has a glyph taller than itself: the case is not tried");
            // A line with FONT in it fails the test whatever its level.
            Assert.DoesNotContain(log.Lines, l => l.Contains("FONT", StringComparison.Ordinal));
        }
        finally
        {
            UiFonts.Unload();
            RL.CloseWindow();
            // The route is global, so it is turned away from this test's log for the tests that
            // follow.
            RaylibLog.Route(new PlatformLog(Console.Error));
        }
    }

    [DisplayFact]
    public void Growing_text_loads_a_few_ladder_sizes_and_unused_sizes_are_freed()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(320, 120, "OMBREKKO font test");
        try
        {
            var face = SystemFonts.Bold;
            UiFonts.Get(face, 84);
            // These are 36 frames in which 84 is not asked for again, yet it is counted below, so
            // UiFonts.KeepFrames must be long enough to outlast the growth.
            for (int size = 85; size <= 120; size++)
            {
                UiFonts.BeginFrame();
                UiFonts.Get(face, size, steady: false);
            }
            UiFonts.Get(face, 120);
            // 84 and 120 at their own sizes; on the way, 91, 108 and 128 of the ladder.
            Assert.Equal(5, UiFonts.LoadedCount);

            // The bound is inclusive, giving KeepFrames + 1 frames: one more than the limit for
            // the unused sizes, while 120 is asked for in each and stays.
            for (int frame = 0; frame <= UiFonts.KeepFrames; frame++)
            {
                UiFonts.BeginFrame();
                UiFonts.Get(face, 120);
            }
            Assert.Equal(1, UiFonts.LoadedCount);
        }
        finally
        {
            UiFonts.Unload();
            RL.CloseWindow();
        }
    }

    [DisplayFact]
    public void A_large_size_holds_only_the_glyphs_drawn_at_it_and_grows_when_a_text_needs_another()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(320, 120, "OMBREKKO font test");
        try
        {
            var face = SystemFonts.Bold;
            // O, M, B, R, E and K, and '?' for what an atlas lacks.
            Assert.Equal(7, UiFonts.Get(face, 96, steady: true, Glyphs("OMBREKKO")).GlyphCount);
            // BREAK adds only A to the seven held, and KOBE then adds nothing. The count of one
            // loaded atlas shows that the grown atlas replaces the smaller one.
            Assert.Equal(8, UiFonts.Get(face, 96, steady: true, Glyphs("BREAK")).GlyphCount);
            Assert.Equal(8, UiFonts.Get(face, 96, steady: true, Glyphs("KOBE")).GlyphCount);
            Assert.Equal(1, UiFonts.LoadedCount);

            // Below DrawnGlyphsFrom, steady text gets the whole set of code points, however few
            // letters it passes.
            int small = UiFonts.DrawnGlyphsFrom - 10;
            Assert.Equal(FontFace.Codepoints.Count, UiFonts.Get(face, small, steady: true, Glyphs("Hi")).GlyphCount);
            Assert.Equal(2, UiFonts.LoadedCount);
        }
        finally
        {
            UiFonts.Unload();
            RL.CloseWindow();
        }
    }

    [DisplayFact]
    public void A_small_size_text_passes_while_it_moves_holds_only_that_texts_glyphs_until_steady_text_asks_for_it()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(320, 120, "OMBREKKO font test");
        try
        {
            var face = SystemFonts.Bold;
            int small = (int)UiFonts.LadderSize(UiFonts.DrawnGlyphsFrom / 2f);
            // P, L, A and Y, and '?'.
            Assert.Equal(5, UiFonts.Get(face, small, steady: false, Glyphs("PLAY")).GlyphCount);
            // The extra 0.2 still lands on the same atlas, which gains only S: five glyphs become
            // six.
            Assert.Equal(6, UiFonts.Get(face, small + 0.2f, steady: false, Glyphs("PLAYS")).GlyphCount);
            Assert.Equal(1, UiFonts.LoadedCount);

            // Steady text fills the atlas with the whole set, and moving text afterwards shares
            // that one without shrinking it.
            Assert.Equal(FontFace.Codepoints.Count, UiFonts.Get(face, small, steady: true, Glyphs("OK")).GlyphCount);
            Assert.Equal(FontFace.Codepoints.Count, UiFonts.Get(face, small, steady: false, Glyphs("PLAY")).GlyphCount);
            Assert.Equal(1, UiFonts.LoadedCount);
        }
        finally
        {
            UiFonts.Unload();
            RL.CloseWindow();
        }
    }

    /// <summary>
    /// Repeated letters are passed on as they come: OMBREKKO gives eight entries, and UiFonts has
    /// to reduce them to six.
    /// </summary>
    private static PlacedGlyph[] Glyphs(string text) => [.. text.Select(c => new PlacedGlyph(c, 0, 0, null))];
}
