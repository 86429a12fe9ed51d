/*
 * Checks both ways to make an AudioClip: from a delegate that renders its samples on first use,
 * and from samples already at hand.
 */
namespace BowAndHook.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_made_later_renders_once_on_first_use_however_many_threads_ask()
    {
        int renders = 0;
        var clip = new AudioClip("later", () =>
        {
            Interlocked.Increment(ref renders);
            // Keeps the render going long enough for other threads to ask before it has finished.
            Thread.Sleep(20);
            return new short[441];
        });
        Assert.False(clip.isReady);
        Assert.Equal(0, renders);

        var seen = new short[8][];
        Parallel.For(0, seen.Length, i => seen[i] = clip.samples);

        Assert.True(clip.isReady);
        Assert.Equal(1, renders);
        Assert.All(seen, samples => Assert.Same(seen[0], samples));
        // 441 samples at 44100 a second last 0.01 s.
        Assert.Equal(0.01f, clip.length, 4);
    }

    [Fact]
    public void A_clip_given_its_samples_is_ready_at_once()
    {
        var samples = new short[64];
        var clip = new AudioClip("now", samples, channels: 2);
        Assert.True(clip.isReady);
        Assert.Same(samples, clip.samples);
        // 64 samples in two channels make 32 frames.
        Assert.Equal(32, clip.sampleFrames);
    }
}
