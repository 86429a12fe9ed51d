using Raylib_cs;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Audio;

/// <summary>
/// A clip loaded once with a few aliases sharing its samples, so several copies of the same sound can overlap
/// (three arrows hitting at once). When all are busy, the one started longest ago is restarted.
/// </summary>
internal sealed class OneShotPool : IDisposable
{
    public const int Copies = 4;

    readonly Sound source;
    readonly Sound[] voices;
    int nextVoice;

    public unsafe OneShotPool(AudioClip clip)
    {
        fixed (short* samples = clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.sampleFrames,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            // The sound keeps its own copy of the samples.
            source = Raylib.LoadSoundFromWave(wave);
        }
        voices = new Sound[Copies];
        voices[0] = source;
        for (int i = 1; i < Copies; i++) voices[i] = Raylib.LoadSoundAlias(source);
    }

    /// <param name="pan">-1 left, 0 centre, 1 right. On a mono device raylib mixes every sound into the one channel.</param>
    public void Play(float volume, float pan)
    {
        int pick = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            int k = (nextVoice + i) % voices.Length;
            if (!Raylib.IsSoundPlaying(voices[k])) { pick = k; break; }
        }
        if (pick < 0) pick = nextVoice;
        nextVoice = (pick + 1) % voices.Length;
        Raylib.SetSoundVolume(voices[pick], volume);
        // raylib's pan is the share of the left channel: 1 all left, 0.5 the middle, 0 all right.
        Raylib.SetSoundPan(voices[pick], 0.5f - pan / 2f);
        Raylib.PlaySound(voices[pick]);
    }

    public void Dispose()
    {
        for (int i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
        Raylib.UnloadSound(source);
    }
}
