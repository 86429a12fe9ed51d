using BenchmarkDotNet.Attributes;
using BowAndHook.Desktop.Rendering.Fonts;
using BowAndHook.Engine;

namespace BowAndHook.Bench;

/// <summary>
/// What a label costs when it changes: laying it out (wrapping and shrinking) and drawing its picture from the
/// system's fonts. A steady frame does neither; a counter does both about once a second.
/// </summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    const string Rate = "If you enjoy using this game, please take a moment to rate it. Thanks for your support!";
    const string Thai = "หากคุณชอบเกมนี้ โปรดสละเวลาสักครู่เพื่อให้คะแนน ขอบคุณสำหรับการสนับสนุน!";

    readonly TextLines lines = new();
    FontFaces faces = null!;
    TextShaper shaper = null!;
    LabelRasterizer raster = null!;
    int tick;

    [GlobalSetup]
    public void Setup()
    {
        faces = new FontFaces(new SystemFontSource(), _ => { });
        shaper = new TextShaper(faces);
        raster = new LabelRasterizer(shaper);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        raster.Dispose();
        shaper.Dispose();
        faces.Dispose();
    }

    static TextFrame Panel(float size) => new(360, 120, size, size / 2, default, true, true, 1f);

    [Benchmark]
    public float Layout_of_a_wrapped_panel_text_with_the_estimate()
    {
        TextMeasure.Layout(Rate, Panel(28), EstimatedTextMeasurer.Instance, lines);
        return lines.fontSize;
    }

    [Benchmark]
    public float Layout_of_a_wrapped_Thai_panel_text_with_shaped_fonts()
    {
        TextMeasure.Layout(Thai, Panel(28), shaper, lines);
        return lines.fontSize;
    }

    [Benchmark]
    public int Picture_of_a_ticking_counter()
    {
        tick = (tick + 1) % 60;
        var key = new LabelKey(tick < 10 ? "01:0" + tick : "01:" + tick, 37, 18, 133, 53, new TextStyle(true, true), false, true, 1f, 1,
            0xFFFFFFFF, 1.5f, 0x1B2A3AD9, true, 2, 0x1B2A3A99);
        return raster.Render(key).width;
    }
}
