/*
 * Compares sounds pair by pair within groups that a player could confuse. Each name is looked up
 * through SoundLibraryTests.Clip, its samples go into a Spectrum, and the two results are compared
 * by ratio.
 */
namespace BowAndHook.Game.Tests.Audio;

/// <summary>Sounds the player must tell apart differ in brightness or in pitch, not only in name.</summary>
public class DistinctSoundsTests
{
    private static readonly string[] BirdDeaths =
        ["vitSound", "duckDieSound", "chickenDieSound", "gooseDieSound", "owlDieSound", "sparrowDieSound", "vultureDieSound"];

    private static readonly string[] Hits = ["successShootSound", "successShootGoodSound", "successShootDuckSound"];

    public static TheoryData<string, string> SoundsToTellApart()
    {
        var pairs = new TheoryData<string, string>();
        // Sounds are paired only within their group, so a bird's death may resemble a winning
        // tune. The four groups give 21, 3, 1 and 1 pairs.
        foreach (var group in new[] { BirdDeaths, Hits, ["gameWinSound", "gameLoseSound"], ["catchFishSound", "arrowItemSound"] })
            for (int i = 0; i < group.Length; i++)
                for (int j = i + 1; j < group.Length; j++)
                    pairs.Add(group[i], group[j]);
        return pairs;
    }

    [Theory]
    [MemberData(nameof(SoundsToTellApart))]
    public void DifferInSpectralCentroidOrStrongestFrequency(string first, string second)
    {
        var a = SpectrumOf(first);
        var b = SpectrumOf(second);
        double centroidRatio = Ratio(a.Centroid, b.Centroid);
        double dominantRatio = Ratio(a.Dominant, b.Dominant);
        // A difference above 10 percent in either measure is enough.
        Assert.True(centroidRatio > 1.1 || dominantRatio > 1.1,
            $"centroids {a.Centroid:F0} / {b.Centroid:F0} Hz, strongest {a.Dominant:F0} / {b.Dominant:F0} Hz");
    }

    private static Spectrum SpectrumOf(string name)
    {
        var clip = SoundLibraryTests.Clip(name);
        return Spectrum.Of(clip.samples, clip.frequency);
    }

    /// <summary>
    /// Larger over smaller, so the order of the pair does not matter: 400 and 500 Hz give 1.25
    /// either way round.
    /// </summary>
    private static double Ratio(double x, double y) => Math.Max(x, y) / Math.Min(x, y);
}
