/*
 * Compares two LabelText instances, one that rasterises each label when its picture is asked for
 * and one that was given the labels ahead through Prepare. RecordingTextures stands in for the
 * graphics side, so a checksum of the uploaded pixels decides whether both gave the same picture.
 * The second test also measures text on the calling thread while the worker is still preparing, to
 * show that sharing the fonts changes neither widths nor pixels.
 */
using System.Runtime.InteropServices;
using BowAndHook.Desktop.Rendering;
using BowAndHook.Desktop.Rendering.Fonts;
using BowAndHook.Desktop.Tests.Support;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Tests;

/// <summary>Labels rasterised ahead on another thread give the same pictures as labels rasterised when drawn.</summary>
public sealed class LabelPreparingTests
{
    /// <summary>Keeps a checksum of every picture uploaded, by its texture number.</summary>
    sealed class RecordingTextures : ILabelTextures
    {
        public readonly Dictionary<uint, (int width, int height, ulong sum)> uploaded = new();
        uint next = 1;

        /// <summary>
        /// Pixels are copied out of native memory, four bytes each, and reduced to a 64-bit FNV-1a
        /// checksum before the call returns, so nothing here depends on the bitmap afterwards. The
        /// multiplication relies on wrapping around.
        /// </summary>
        public uint Upload(LabelBitmap bitmap)
        {
            var bytes = new byte[bitmap.width * bitmap.height * 4];
            Marshal.Copy(bitmap.pixels, bytes, 0, bytes.Length);
            ulong sum = 14695981039346656037;
            foreach (byte b in bytes) sum = (sum ^ b) * 1099511628211;
            uploaded[next] = (bitmap.width, bitmap.height, sum);
            return next++;
        }

        /// <summary>
        /// Asking for the checksum of a released texture throws, since its entry is gone; numbers
        /// are not used again.
        /// </summary>
        public void Release(uint texture) => uploaded.Remove(texture);
    }

    /// <summary>
    /// Only text and size vary between keys; the remaining style values are fixed, so the same text
    /// at the same size gives an equal key.
    /// </summary>
    static LabelKey Key(string text, float size) =>
        new(text, size, size / 2, 0, 0, new TextStyle(true, false), false, true, 1f, 1, 0xFFFFFFFF, 2, 0x1B2A3AFF, true, 2, 0x1B2A3A99);

    [NeedsFontsFact]
    public void Prepared_labels_upload_the_same_pixels_and_their_copies_go_at_the_end_of_the_pass()
    {
        // The first and last keys are equal, so these five keys make four distinct labels, the
        // count expected below.
        List<LabelKey> keys = [Key("Play", 34), Key("Daily gift", 40), Key("Come back each day", 22), Key("Day 1", 24), Key("Play", 34)];
        var direct = new RecordingTextures();
        var ahead = new RecordingTextures();
        using var plain = new LabelText(new SystemFontSource(), _ => { }, direct);
        using var prepared = new LabelText(new SystemFontSource(), _ => { }, ahead);

        prepared.Prepare(keys);
        foreach (var key in keys)
        {
            // Picture must run before the lookup, as it triggers the upload. Checksums are
            // compared, not texture numbers, which depend on upload order.
            var a = direct.uploaded[plain.Picture(key).texture];
            var b = ahead.uploaded[prepared.Picture(key).texture];
            Assert.Equal(a, b);
        }
        // Drawing the labels does not free the prepared copies; EndPass does.
        Assert.Equal(4, prepared.heldCopies);
        prepared.EndPass();
        Assert.Equal(0, prepared.heldCopies);

        // Labels that already have pictures are not prepared again.
        prepared.Prepare(keys);
        Assert.Equal(0, prepared.heldCopies);
    }

    [NeedsFontsFact]
    public void Text_measured_on_the_game_thread_while_the_worker_prepares_gives_what_a_serial_run_gives()
    {
        // Several scripts, so that both threads look up fallback faces in the shared faces as they go.
        string[] texts = ["Level complete!", "Уровень пройден", "ระดับผ่านแล้ว", "स्तर पूरा हुआ", "レベルクリア", "레벨 완료", "Hoàn thành cấp độ", "Daily gift 12345"];
        // Eight texts at three sizes give 24 labels, to keep the worker busy while the loop below
        // measures.
        var keys = texts.SelectMany(t => new[] { Key(t, 30), Key(t, 41), Key(t, 22) }).ToList();
        var style = new TextStyle(true, false);
        var serialTextures = new RecordingTextures();
        var aheadTextures = new RecordingTextures();
        using var serial = new LabelText(new SystemFontSource(), _ => { }, serialTextures);
        using var ahead = new LabelText(new SystemFontSource(), _ => { }, aheadTextures);
        using var serialRuntime = new Runtime();
        using var gameRuntime = new Runtime();
        serial.MeasureWithTheseFonts(serialRuntime);
        ahead.MeasureWithTheseFonts(gameRuntime);
        float[] expected;
        // ToArray forces the measuring to happen while the runtime is entered; a lazy query would
        // run later, outside it.
        using (serialRuntime.Enter()) expected = texts.Select(t => TextMeasure.measurer.LineWidth(t, 36, style)).ToArray();

        int measuredMeanwhile = 0;
        using (gameRuntime.Enter())
        {
            Assert.IsType<TextShaper>(TextMeasure.measurer);
            ahead.Prepare(keys);
            while (ahead.isPreparing)
            {
                for (int i = 0; i < texts.Length; i++) Assert.Equal(expected[i], TextMeasure.measurer.LineWidth(texts[i], 36, style));
                measuredMeanwhile++;
            }
        }

        // Without this the test could pass having compared nothing while both threads were at
        // work.
        Assert.True(measuredMeanwhile > 0, "the worker was done before the first measurement");
        foreach (var key in keys)
            Assert.Equal(serialTextures.uploaded[serial.Picture(key).texture], aheadTextures.uploaded[ahead.Picture(key).texture]);
    }
}
