using BowAndHook.Engine;
using BowAndHook.Game.Tests.Fishing;

namespace BowAndHook.Game.Tests.Audio;

/// <summary>
/// The sounds of a level played to a win, summed as the device sums them, before and after the mix's limiter.
/// </summary>
public class WinMixTests
{
    const int Rate = AudioClip.DefaultSampleRate;
    /// <summary>The desktop keeps this many copies of a clip; a further start cuts the oldest.</summary>
    const int CopiesPerClip = 4;

    sealed record Start(int frame, AudioClip clip, float volume);

    /// <summary>Level 3 won with the hook, every one-shot noted with the frame it started on.</summary>
    static (List<Start> starts, int frames, List<RecordingAudioBackend.RecordedVoice> loops) PlayToAWin()
    {
        using var game = new PlayGame(level: 3, seed: 7).Play();
        var starts = new List<Start>();
        int seen = 0;
        void Collect()
        {
            var all = game.audio.OneShots;
            for (; seen < all.Count; seen++) starts.Add(new Start(Time.frameCount, all[seen].source!, all[seen].volume));
        }
        new AutoFisher(game) { preferLeft = true, afterFrame = Collect }.PlayUntilOver(64f);
        Assert.Equal(EnumStateGame.Win, game.State);
        for (int i = 0; i < 240; i++) { game.Tick(); Collect(); }
        Assert.Contains(starts, s => s.clip.name == "gameWinSound");
        var loops = game.audio.Voices.Where(v => v.isPlaying && v.loop).ToList();
        return (starts, Time.frameCount, loops);
    }

    static float[] Mix(List<Start> starts, int frames, List<RecordingAudioBackend.RecordedVoice> loops)
    {
        int length = (frames + 60) * Rate / 60;
        var mix = new float[length];
        foreach (var loop in loops)
        {
            var s = loop.clip.samples;
            for (int i = 0; i < length; i++) mix[i] += s[i % loop.clip.sampleFrames * loop.clip.channels] / 32768f * loop.volume;
        }
        foreach (var group in starts.GroupBy(s => s.clip))
        {
            var list = group.ToList();
            for (int k = 0; k < list.Count; k++)
            {
                var (clip, at) = (list[k].clip, list[k].frame * Rate / 60);
                int end = Math.Min(length, at + clip.sampleFrames);
                // Cut short where the start of a copy takes its voice.
                if (k + CopiesPerClip < list.Count) end = Math.Min(end, list[k + CopiesPerClip].frame * Rate / 60);
                for (int i = at; i < end; i++) mix[i] += clip.samples[(i - at) * clip.channels] / 32768f * list[k].volume;
            }
        }
        return mix;
    }

    static float Peak(float[] mix) => mix.Max(MathF.Abs);

    [Fact]
    public void Around_a_win_the_summed_effects_pass_full_scale_and_the_limiter_keeps_every_sample_below_it()
    {
        var (starts, frames, loops) = PlayToAWin();
        var mix = Mix(starts, frames, loops);
        Assert.True(Peak(mix) > 1f, $"the raw mix peaks at {Peak(mix)}: this play no longer shows overlapping effects");

        new MixLimiter(1, Rate).Process(mix);
        Assert.True(Peak(mix) <= MixLimiter.Threshold + 1e-6f, $"the limited mix peaks at {Peak(mix)}");
        // Still the sound of a win, not a whisper.
        Assert.True(Peak(mix) > 0.8f * MixLimiter.Threshold);
    }
}
