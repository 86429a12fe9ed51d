
/*
 * Checks the sound toolkit by measuring what it produces. Tones from Signal go through filters,
 * gain and clip making, and the helpers at the bottom reduce a stretch of samples to its RMS, from
 * which the filter tests derive decibels or ratios. The note tests check the name parser by
 * itself, against known pitches and against nonsense. No state is shared between the tests.
 */
namespace BowAndHook.Game.Tests.Audio;

public class ToolkitTests
{
    public static TheoryData<string, FilterKind, double, double, double, double> FilterResponses => new()
    {
        // name, kind, cut-off, probe frequency, lowest and highest acceptable gain in dB
        { "low-pass passes the lows", FilterKind.LowPass, 1000, 100, -1, 1 },
        { "low-pass stops the highs", FilterKind.LowPass, 1000, 8000, -80, -30 },
        { "low-pass is -3 dB at cut-off", FilterKind.LowPass, 1000, 1000, -4, -2 },
        { "high-pass stops the lows", FilterKind.HighPass, 1000, 100, -80, -30 },
        { "high-pass passes the highs", FilterKind.HighPass, 1000, 8000, -1, 1 },
        { "band-pass peaks at 0 dB", FilterKind.BandPass, 1000, 1000, -1, 1 },
        { "band-pass stops below", FilterKind.BandPass, 1000, 100, -60, -15 },
        { "band-pass stops above", FilterKind.BandPass, 1000, 8000, -60, -15 },
    };

    [Theory]
    [MemberData(nameof(FilterResponses))]
    public void FiltersShapeTheSpectrumAsNamed(string name, FilterKind kind, double cutoff, double probe, double minDb, double maxDb)
    {
        var tone = Signal.Tone(Waveform.Sine, 0.5, probe);
        double before = SteadyRms(tone);
        // The level is taken relative to the unfiltered tone, so the tone's own amplitude cancels
        // out: a ratio of 0.707 gives about -3 dB, the middle of the range asked for at cut-off.
        double gainDb = 20 * Math.Log10(SteadyRms(tone.Filter(kind, cutoff, 0.707)) / before);
        Assert.True(gainDb >= minDb && gainDb <= maxDb, $"{name}: {gainDb:F1} dB");
    }

    [Fact]
    public void SweptFilterFollowsItsCutoff()
    {
        // A 4 kHz tone under a low-pass sweeping from 200 Hz up to 15 kHz: muffled first, clear at the end.
        var tone = Signal.Tone(Waveform.Sine, 1, 4000).Filter(FilterKind.LowPass, Curves.Exponential(200, 15000, 1));
        double early = Rms(tone.Samples.Slice(4410, 4410));
        // This window ends at sample 44100, and Slice throws if the signal is shorter than that.
        double late = Rms(tone.Samples.Slice(39690, 4410));
        // A full-scale sine has an RMS near 0.707, so above 0.6 is almost unhindered, while a
        // hundredth of that is 40 dB down.
        Assert.True(late > 0.6 && early < late / 100, $"early {early:F4}, late {late:F4}");
    }

    [Theory]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    public void BrightWaveformsDoNotAliasHarshly(Waveform waveform)
    {
        // A high note: a naive saw or square folds 7 to 10 % of its energy back into inharmonic tones.
        const double fundamental = 3520;
        var tone = Signal.Tone(waveform, 0.5, fundamental);
        double inharmonic = 1 - new Spectrum(tone.Samples, Signal.SampleRate).HarmonicShare(fundamental, 30);
        Assert.True(inharmonic < 0.02, $"{inharmonic:P2} of the energy is aliased");
    }

    [Fact]
    public void ClipsCutFromALoudToneStartAndEndAtSilenceAtTheSetPeak()
    {
        var clip = Signal.Tone(Waveform.Square, 0.2, 220).Gain(3).ToClip("test");
        Assert.Equal(0, clip.samples[0]);
        Assert.Equal(0, clip.samples[^1]);
        // Widening to int first lets Abs take -32768, which has no positive 16-bit counterpart.
        double peakDb = 20 * Math.Log10(clip.samples.Max(s => Math.Abs((int)s)) / 32767.0);
        Assert.InRange(peakDb, Mastering.PeakDb - 0.05, Mastering.PeakDb + 0.05);
    }

    [Theory]
    [InlineData("A4", 440)]
    [InlineData("C4", 261.626)]
    [InlineData("F#4", 369.994)]
    [InlineData("Bb3", 233.082)]
    [InlineData("C7", 2093.005)]
    public void NoteNamesGiveTheirFrequencies(string name, double hz) =>
        Assert.Equal(hz, Pitch.Hz(name), 2);

    /// <summary>
    /// An unknown letter, a missing octave and an octave that is no number must give exactly
    /// FormatException, since Assert.Throws does not accept derived types.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void NonsenseNoteNamesAreRejected(string name) =>
        Assert.Throws<FormatException>(() => Pitch.Note(name));

    /// <summary>
    /// Measures the second half only, which leaves out the filter's settling at the start of the
    /// tone.
    /// </summary>
    private static double SteadyRms(Signal signal) => Rms(signal.Samples[(signal.Length / 2)..]);

    private static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float sample in samples) sum += sample * sample;
        return Math.Sqrt(sum / samples.Length);
    }
}
