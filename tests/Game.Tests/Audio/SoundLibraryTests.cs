/*
 * Checks the game's sound clips: names, length, loudness, clean starts and ends, loops without a
 * click, and when they are rendered. Most tests read the shared library through Library and Clip,
 * so clips rendered by one test are reused by the next. Tests about building or rendering make a
 * library of their own, since the shared one may already hold finished clips.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Audio;

public class SoundLibraryTests
{
    private static readonly SoundLibrary Library = SoundLibrary.Shared;

    /// <summary>
    /// Upper limits in seconds for the effects that may outlast ShortClipLimit. An effect without
    /// an entry here gets the short limit.
    /// </summary>
    private static readonly Dictionary<string, double> LongClips = new()
    {
        ["gameWinSound"] = 1.6,
        ["gameLoseSound"] = 1.6,
        ["clockSound"] = 1.6,
        ["bomSound"] = 1.0,
    };

    private const double ShortClipLimit = 0.4;

    /// <summary>
    /// The order counts as well as the names, because the list is compared with Library.Effects
    /// item by item.
    /// </summary>
    private static readonly string[] ServiceFields =
    [
        "dopMoiCaSound", "dopMoiItemSound", "biDopSound", "gameWinSound", "gameLoseSound", "buttonSound",
        "songBienSound", "bienHinhSound", "botNuocSound", "thaCaXuongNuocSound", "catchFishSound", "clockSound",
        "samSetSound", "giamTocDoSound", "bomTimeSound", "bomSound", "vitSound", "finishKeoCauSound",
        "keoCungSound", "fireSound", "failShootSound", "successShootSound", "successShootGoodSound",
        "successShootDuckSound", "arrowItemSound", "chickenDieSound", "owlDieSound", "duckDieSound",
        "gooseDieSound", "vultureDieSound", "sparrowDieSound",
    ];

    public static TheoryData<string> Effects => new(ServiceFields);

    public static TheoryData<string> Loops => new("bgSound", "botNuocBgSound");

    [Fact]
    public void EverySoundServiceFieldHasItsOwnClipUnderItsOwnName()
    {
        Assert.Equal(ServiceFields, Library.Effects.Select(clip => clip.name));
        foreach (string field in ServiceFields)
            Assert.Equal(field, Clip(field).name);
        // Arrays are compared by reference here, so this finds two names that share one sample
        // array, not two arrays with equal contents.
        Assert.Equal(ServiceFields.Length, Library.Effects.Select(clip => clip.samples).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EveryEffectIsShortMonoAndClickFreeAtTheSharedPeak(string name)
    {
        var clip = Clip(name);
        Assert.Equal((AudioClip.DefaultSampleRate, 1), (clip.frequency, clip.channels));
        double limit = LongClips.GetValueOrDefault(name, ShortClipLimit);
        // From a thirtieth of a second up to the limit, both counted in sample frames.
        Assert.InRange(clip.sampleFrames, AudioClip.DefaultSampleRate / 30, (int)Math.Round(limit * AudioClip.DefaultSampleRate));
        // A peak of -4.5 to -2 dB is roughly 60 to 79 percent of full scale, which keeps the
        // effects about equally loud at their peaks and clear of clipping.
        Assert.InRange(PeakDb(clip), -4.5, -2);
        // Both ends sit at silence: the sound swells in from zero and has died away before it is cut.
        Assert.True(MaxAbs(clip.samples.AsSpan(0, 4)) < 0.01 * short.MaxValue, "hard onset");
        int lastMillisecond = AudioClip.DefaultSampleRate / 1000;
        // The last millisecond may still hold up to 5 percent of full scale, while the very last
        // sample has to be below 1 percent.
        Assert.True(MaxAbs(clip.samples.AsSpan(clip.samples.Length - lastMillisecond)) < 0.05 * short.MaxValue, "cut off while sounding");
        Assert.True(Math.Abs((int)clip.samples[^1]) < 0.01 * short.MaxValue, "ends away from zero");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopsTurnWithoutAJump(string name)
    {
        var clip = Clip(name);
        short[] samples = clip.samples;
        Assert.InRange(PeakDb(clip), -4.5, -2);
        // When the clip loops, the first sample follows directly after the last, so this is the
        // step heard at the join.
        int seam = Math.Abs(samples[0] - samples[^1]);
        // The largest step among the samples either side of the loop point: a tail cut off at the
        // end, or a filter that starts cold at the top, jumps further than this.
        int near = 0;
        // Each turn takes one step from the start of the clip and one from its end, so a clip
        // needs at least 2000 samples. The step across the join is left out, or it would be
        // compared with itself.
        for (int i = 1; i < 2000; i++)
        {
            near = Math.Max(near, Math.Abs(samples[i] - samples[i - 1]));
            near = Math.Max(near, Math.Abs(samples[^i] - samples[^(i + 1)]));
        }
        Assert.True(seam <= near, $"{name}: step of {seam} across the loop point, at most {near} near it");
    }

    [Fact]
    public void TheMusicIsAtLeastTwentySecondsAndTheMusicPlayerSharesIt()
    {
        Assert.True(Library.bgSound.length >= 20, $"{Library.bgSound.length:F1} s");
        Assert.True(Library.botNuocBgSound.length >= 4, $"{Library.botNuocBgSound.length:F1} s");
        Assert.Same(Library.bgSound, Library.gameMusic);
    }

    [Fact]
    public void EveryBuildGivesTheSameSamples()
    {
        // A second library renders everything again. Comparing it sample by sample with the shared
        // one catches random values that are not repeated from build to build.
        var fresh = new SoundLibrary();
        var again = fresh.Effects.Append(fresh.bgSound).Append(fresh.botNuocBgSound).ToArray();
        var first = Library.Effects.Append(Library.bgSound).Append(Library.botNuocBgSound).ToArray();
        for (int i = 0; i < first.Length; i++)
            Assert.True(first[i].samples.AsSpan().SequenceEqual(again[i].samples), $"{first[i].name} differs between builds");
    }

    [Fact]
    public void MakingALibraryRendersNothingUntilAClipIsPlayedOrAllAreAskedFor()
    {
        var fresh = new SoundLibrary();
        // Collects the clip objects without reading their samples, because reading samples is what
        // renders a clip.
        var all = fresh.Effects.Append(fresh.bgSound).Append(fresh.botNuocBgSound).ToArray();
        Assert.All(all, clip => Assert.False(clip.isReady, clip.name));

        // Reading samples stands in for playing the clip. After it, this clip alone may be ready.
        Assert.NotEmpty(fresh.buttonSound.samples);
        Assert.Equal([nameof(SoundLibrary.buttonSound)], all.Where(clip => clip.isReady).Select(clip => clip.name));

        fresh.RenderAll();
        Assert.All(all, clip => Assert.True(clip.isReady, clip.name));
    }

    [Fact]
    public void TheSharedLibraryIsBuiltOnceEvenWhenAskedForFromManyThreads()
    {
        var seen = new SoundLibrary[8];
        // Each thread writes to its own slot of the array, so the test needs no lock.
        Parallel.For(0, seen.Length, i => seen[i] = SoundLibrary.Shared);
        Assert.All(seen, library => Assert.Same(Library, library));
    }

    /// <summary>
    /// Finds the property by name, so the strings in these tests must match SoundLibrary exactly.
    /// An unknown name fails here with a null reference.
    /// </summary>
    internal static AudioClip Clip(string name) =>
        (AudioClip)typeof(SoundLibrary).GetProperty(name)!.GetValue(Library)!;

    /// <summary>
    /// Decibels relative to full scale, so 0 is the loudest. Silence gives minus infinity and falls
    /// outside the tested range.
    /// </summary>
    private static double PeakDb(AudioClip clip) => 20 * Math.Log10(MaxAbs(clip.samples) / (double)short.MaxValue);

    private static int MaxAbs(ReadOnlySpan<short> samples)
    {
        int peak = 0;
        // The cast to int matters: Math.Abs on a short throws for -32768, which has no positive
        // counterpart in a short.
        foreach (short sample in samples) peak = Math.Max(peak, Math.Abs((int)sample));
        return peak;
    }
}
