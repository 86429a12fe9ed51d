/*
 * Checks how label text becomes glyphs, then pictures, then cached textures. Fonts builds the
 * faces and the shaper over FilteredSource, which can hide a script or all fonts, and collects the
 * log lines; LabelRasterizer uses that shaper to draw a LabelKey into a bitmap. The cache tests
 * put an empty bitmap in place of the drawing and CountingTextures in place of real textures, so
 * they need no fonts or window. Tests that shape real text carry a NeedsFonts attribute.
 */
using System.Resources;
using BowAndHook.Desktop.Rendering;
using BowAndHook.Desktop.Rendering.Fonts;
using BowAndHook.Desktop.Tests.Support;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using SkiaSharp;
using System.Globalization;

namespace BowAndHook.Desktop.Tests;

public sealed class FontTextTests
{
    /// <summary>The system's fonts, with a hook to take a script (or every face) away.</summary>
    sealed class FilteredSource(Func<int, bool> hasScript, bool noFaces = false) : IFontSource
    {
        readonly SystemFontSource system = new();
        /// <summary>
        /// hasScript isn't asked here: it acts on the per-character fallback below, while noFaces
        /// shuts both ways.
        /// </summary>
        public SKTypeface? Family(string name, bool bold) => noFaces ? null : system.Family(name, bold);
        public SKTypeface? ForCharacter(int codepoint, bool bold, string[] languages) =>
            noFaces || !hasScript(codepoint) ? null : system.ForCharacter(codepoint, bold, languages);
    }

    static readonly ResourceManager Strings = new("BowAndHook.Game.core.text.Strings", typeof(Localization).Assembly);

    public static TheoryData<string> Languages() => new(Localization.LanguageCodes);

    static (FontFaces faces, TextShaper shaper, List<string> log) Fonts(Func<int, bool>? hasScript = null, bool noFaces = false)
    {
        var log = new List<string>();
        var faces = new FontFaces(new FilteredSource(hasScript ?? (_ => true), noFaces), log.Add);
        return (faces, faces.available ? new TextShaper(faces) : null!, log);
    }

    /// <summary>
    /// What isn't given as an argument is constant or follows from the size, so two keys made here
    /// differ just where their arguments do, which the cache test counts on.
    /// </summary>
    static LabelKey Key(string text, float size = 24, float width = 400, float height = 60, bool bold = false, bool wrap = false) =>
        new(text, size, size / 2, width, height, new TextStyle(bold, false), wrap, true, 1f, 1, 0x2B2D42FF, 0, 0, true, 2, 0x1B2A3A99);

    [NeedsFontsTheory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_every_language_shapes_with_no_missing_glyph(string code)
    {
        var (faces, shaper, log) = Fonts();
        // Locals declared with using are disposed in reverse order, so the shaper goes before the
        // faces it was built on.
        using var _ = faces;
        using var __ = shaper;
        var culture = CultureInfo.GetCultureInfo(code);
        foreach (var key in TextKey.All)
        {
            var text = Strings.GetString(key, culture)!;
            foreach (bool bold in new[] { false, true })
            {
                var runs = new List<GlyphRun>();
                float width = shaper.Shape(text, 20, new TextStyle(bold, false), runs);
                Assert.True(width > 10, $"{code} {key}: width {width}");
                // Glyph 0 is the font's sign for a character it has no shape for.
                foreach (var run in runs)
                    Assert.False(run.Glyphs.Contains((ushort)0), $"{code} {key}: a missing glyph in \"{text}\"");
            }
        }
        Assert.DoesNotContain(log, l => l.StartsWith("no font"));
    }

    [NeedsFontsFact]
    public void Marks_and_conjuncts_are_shaped_into_fewer_glyphs_than_letters()
    {
        var (faces, shaper, _) = Fonts();
        using var _f = faces;
        using var _s = shaper;
        // Devanagari "स्त" is one conjunct; Thai "ด่" puts its tone mark on the consonant; "ệ" stacks two accents.
        foreach (var word in new[] { "स्तर", "ผ่านด่าน", "Nếu bạn thích" })
        {
            var runs = new List<GlyphRun>();
            shaper.Shape(word, 20, default, runs);
            int glyphs = runs.Sum(r => r.count);
            Assert.DoesNotContain(runs, r => r.Glyphs.Contains((ushort)0));
            // The Devanagari word has four chars, so its conjunct must bring it down to three
            // glyphs or fewer; the other two words are checked for missing glyphs alone.
            if (word.StartsWith('स')) Assert.True(glyphs < word.Length, $"{word}: {glyphs} glyphs");
        }
    }

    [NeedsFontsFact]
    public void Digits_of_a_counter_take_equal_room()
    {
        var (faces, shaper, _) = Fonts();
        using var _f = faces;
        using var _s = shaper;
        var tabular = new TextStyle(true, true);
        // In many fonts 1 is narrower than 0, so equal widths to two decimals show that the
        // tabular style is in force.
        Assert.Equal(shaper.LineWidth("11:11", 28, tabular), shaper.LineWidth("00:08", 28, tabular), 2);
    }

    [NeedsFontsFact]
    public void A_long_translation_is_drawn_shrunk_inside_its_button()
    {
        var (faces, shaper, _) = Fonts();
        using var _f = faces;
        using var _s = shaper;
        using var raster = new LabelRasterizer(shaper);
        var key = Key("Смотреть видео и получить награду", size: 20, width: 180, height: 40, bold: true);
        var bitmap = raster.Render(key);
        // The text may exceed its box of 180 by 2 percent, up to 183.6; the font size checked next
        // shows that it was shrunk to get there.
        Assert.True(bitmap.blockWidth <= 180 * 1.02f, $"width {bitmap.blockWidth}");
        Assert.True(bitmap.fontSize < 20);
        var pixels = new byte[bitmap.width * bitmap.height * 4];
        System.Runtime.InteropServices.Marshal.Copy(bitmap.pixels, pixels, 0, pixels.Length);
        Assert.Contains(pixels, b => b != 0);
    }

    [NeedsFontsFact]
    public void A_machine_with_no_font_for_a_script_logs_one_line_and_draws_the_rest()
    {
        // Refuses the Thai block, U+0E00 to U+0E7F, and allows every other character.
        var (faces, shaper, log) = Fonts(c => c is < 0x0E00 or > 0x0E7F);
        using var _f = faces;
        using var _s = shaper;
        using var raster = new LabelRasterizer(shaper);
        var bitmap = raster.Render(Key("ผ่านด่านแล้ว! 53"));
        // This second Thai text must add no line to the log: the notice comes once for the script,
        // not once per label.
        raster.Render(Key("ไม่ผ่านด่าน"));
        Assert.True(bitmap.width > 1);
        var lines = log.Where(l => l.StartsWith("no font")).ToList();
        Assert.Single(lines);
        Assert.Contains("Thai", lines[0]);
    }

    [NeedsFontsTheory]
    [InlineData("")]
    [InlineData("\n\n")]
    [InlineData("\uD800 lone surrogate \uDFFF")]
    [InlineData("\u0301\u0E48\u094D marks with no letter")]
    [InlineData("tab\tand\u0007bell\r\n")]
    [InlineData("🐟🎣 fish 🏹")]
    [InlineData("آلسلام عليكم")]
    public void Odd_texts_draw_without_throwing(string text)
    {
        var (faces, shaper, _) = Fonts();
        using var _f = faces;
        using var _s = shaper;
        using var raster = new LabelRasterizer(shaper);
        var bitmap = raster.Render(Key(text, wrap: true));
        Assert.InRange(bitmap.width, 1, 4096);
        // A box of 0 by 0 means no box: nothing is shrunk and the size stays 24.
        var unboxed = raster.Render(Key("Level complete!", width: 0, height: 0));
        Assert.True(unboxed.blockWidth > 100 && unboxed.fontSize == 24, $"{unboxed.blockWidth} at {unboxed.fontSize}");
        // 3000 letters at size 200 with shrinking off would run far beyond 4096 pixels, so the
        // limit itself has to hold.
        var huge = raster.Render(Key(new string('W', 3000), size: 200, width: 100000, height: 100000) with { shrinkToFit = false });
        Assert.InRange(huge.width, 1, 4096);
    }

    [Fact]
    public void A_machine_with_no_fonts_at_all_falls_back_to_the_built_in_font()
    {
        var log = new List<string>();
        // With no face to load, LabelText reports itself unavailable, logs one line and leaves
        // measuring to the estimating measurer.
        using var text = new LabelText(new FilteredSource(_ => false, noFaces: true), log.Add, new CountingTextures());
        Assert.False(text.available);
        Assert.Single(log);
        Assert.Same(EstimatedTextMeasurer.Instance, TextMeasure.measurer);
    }

    sealed class CountingTextures : ILabelTextures
    {
        /// <summary>
        /// Handles uploaded and not yet released. Release fails the test for a handle that is
        /// unknown or already released.
        /// </summary>
        public readonly HashSet<uint> live = new();
        uint next = 1;
        public uint Upload(LabelBitmap bitmap)
        {
            live.Add(next);
            return next++;
        }
        public void Release(uint texture) => Assert.True(live.Remove(texture));
    }

    [Fact]
    public void The_label_cache_draws_a_label_again_only_when_its_text_size_or_style_changes()
    {
        var textures = new CountingTextures();
        int drawn = 0;
        using var cache = new LabelCache(_ => { drawn++; return new LabelBitmap(); }, textures);

        var first = cache.Get(Key("00:59"));
        for (int i = 0; i < 5; i++) Assert.Same(first, cache.Get(Key("00:59")));
        Assert.Equal(1, drawn);

        // Each of these four keys differs from the one before it in one respect, so together with
        // the first label five pictures are drawn.
        cache.Get(Key("00:58"));
        cache.Get(Key("00:58", size: 36));
        cache.Get(Key("00:58", size: 36, bold: true));
        cache.Get(Key("00:58", size: 36, bold: true, wrap: true));
        Assert.Equal(5, drawn);
        // Asks for an earlier key, not the latest, so the cache has to hold several labels at
        // once.
        cache.Get(Key("00:58", size: 36, bold: true));
        Assert.Equal(5, drawn);
    }

    [Fact]
    public void Fading_or_moving_a_label_keeps_its_picture()
    {
        using var game = new RuntimeScope();
        var go = GameObject.CreateUI("Score");
        go.rectTransform!.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(200, 40));
        var label = go.AddComponent<Text>();
        label.text = "+12";
        var m = ViewMapping.CanvasToPixels(720 / 540f, 720);
        var rect = go.rectTransform.rect;
        var key = LabelPlacement.Key(label, rect, m, label.color);
        Assert.Equal(key, LabelPlacement.Key(label, rect, m, label.color.WithAlpha(0.3f)));
        Assert.Equal(key, LabelPlacement.Key(label, rect, System.Numerics.Matrix3x2.CreateTranslation(0, -40) * m, label.color));
        // The scale goes from 720 / 540 = 1.33 to 1080 / 540 = 2 pixels per unit, so the old
        // picture would be too coarse.
        Assert.NotEqual(key, LabelPlacement.Key(label, rect, ViewMapping.CanvasToPixels(1080 / 540f, 1080), label.color));
        // The outline is part of the picture, unlike opacity and position, so a new width needs a
        // new drawing.
        label.outlineWidth = 1;
        Assert.NotEqual(key, LabelPlacement.Key(label, rect, m, label.color));
    }

    [Fact]
    public void Pictures_not_drawn_for_a_while_are_let_go()
    {
        var textures = new CountingTextures();
        using var cache = new LabelCache(_ => new LabelBitmap(), textures);
        cache.Get(Key("+10"));
        // The "+10" label is asked for once and then left out of twice KeptPasses passes, while
        // "00:30" is used in each and must stay.
        for (int pass = 0; pass < LabelCache.KeptPasses * 2; pass++)
        {
            cache.Get(Key("00:30"));
            cache.EndPass();
        }
        Assert.Equal(1, cache.count);
        // Dropping the entry must also release its texture, or live would still hold two.
        Assert.Single(textures.live);
    }
}
