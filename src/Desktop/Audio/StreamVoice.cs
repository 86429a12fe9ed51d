using Raylib_cs;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Audio;

/// <summary>
/// A voice with its own play state, fed to an audio stream every frame from the clip's samples. A loop wraps around
/// inside the copy, so its seam is exactly the clip's end joined to its start.
/// </summary>
internal sealed class StreamVoice : IAudioVoice
{
    public const int ChunkFrames = 4096;

    readonly RaylibAudioBackend owner;
    readonly AudioClip clip;
    readonly AudioStream stream;
    readonly short[] chunk;
    int position;          // next sample frame of the clip to queue
    int queuedAfterEnd;    // chunks queued after a one-shot ran out, to let its tail play
    float volumeValue = 1f;
    bool disposed;

    public StreamVoice(RaylibAudioBackend owner, AudioClip clip)
    {
        this.owner = owner;
        this.clip = clip;
        chunk = new short[ChunkFrames * clip.channels];
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)clip.frequency, 16, (uint)clip.channels);
    }

    public bool loop { get; set; }

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(value, 0f, 1f);
            if (!disposed) Raylib.SetAudioStreamVolume(stream, volumeValue);
        }
    }

    public bool isPlaying { get; private set; }
    bool paused;

    public void Play()
    {
        if (disposed) return;
        Raylib.StopAudioStream(stream);
        position = 0;
        queuedAfterEnd = 0;
        isPlaying = true;
        paused = false;
        Raylib.SetAudioStreamVolume(stream, volumeValue);
        // Both halves of the stream's buffer are filled before it starts, so it never starts on silence.
        Feed();
        Raylib.PlayAudioStream(stream);
    }

    public void Pause()
    {
        if (!isPlaying || disposed) return;
        Raylib.PauseAudioStream(stream);
        isPlaying = false;
        paused = true;
    }

    public void Resume()
    {
        if (!paused || disposed) return;
        Raylib.ResumeAudioStream(stream);
        isPlaying = true;
        paused = false;
    }

    public void Stop()
    {
        if (disposed) return;
        Raylib.StopAudioStream(stream);
        isPlaying = false;
        paused = false;
        position = 0;
    }

    /// <summary>Tops up the stream's free buffers; called every frame.</summary>
    public void Feed()
    {
        if (!isPlaying || disposed) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            if (!FillChunk())
            {
                // The clip has ended and its last samples have had time to play out.
                Raylib.StopAudioStream(stream);
                isPlaying = false;
                return;
            }
            unsafe
            {
                fixed (short* p = chunk) Raylib.UpdateAudioStream(stream, p, ChunkFrames);
            }
        }
    }

    /// <summary>Copies the next chunk of the clip; false once a one-shot has fully played.</summary>
    bool FillChunk()
    {
        int channels = clip.channels;
        // A clip still being synthesised is waited for in silence, never on the frame loop.
        if (!clip.isReady) { Array.Clear(chunk); return true; }
        int frames = clip.sampleFrames;
        var samples = clip.samples;
        if (frames == 0) { Array.Clear(chunk); return loop || queuedAfterEnd++ < 2; }
        int written = 0;
        while (written < ChunkFrames)
        {
            if (position >= frames)
            {
                if (!loop)
                {
                    if (written == 0 && queuedAfterEnd++ >= 2) return false;
                    Array.Clear(chunk, written * channels, (ChunkFrames - written) * channels);
                    return true;
                }
                position = 0;
            }
            int n = Math.Min(ChunkFrames - written, frames - position);
            Array.Copy(samples, position * channels, chunk, written * channels, n * channels);
            written += n;
            position += n;
        }
        return true;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        isPlaying = false;
        Raylib.UnloadAudioStream(stream);
        owner.Forget(this);
    }
}
