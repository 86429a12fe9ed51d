namespace BowAndHook.Engine;

/// <summary>
/// The two master volumes of the whole game: effects scale every one-shot and every clip that plays once, music
/// scales every looping source (music and ambience). A change reaches the sources that are already playing.
/// </summary>
public static class AudioMix
{
    sealed class State
    {
        public float effects = 1f, music = 1f;
        public readonly List<AudioSource> sources = new();
    }

    static readonly PerRuntime<State> state = new(() => new State());

    public static float effectsVolume
    {
        get => state.Value.effects;
        set { state.Value.effects = Mathf.Clamp01(value); Reapply(); }
    }

    public static float musicVolume
    {
        get => state.Value.music;
        set { state.Value.music = Mathf.Clamp01(value); Reapply(); }
    }

    /// <summary>The master volume that applies to a source, by whether it loops.</summary>
    internal static float For(bool loop)
    {
        var s = state.Value;
        return loop ? s.music : s.effects;
    }

    internal static void Track(AudioSource source)
    {
        var list = state.Value.sources;
        if (!list.Contains(source)) list.Add(source);
    }

    internal static void Untrack(AudioSource source) => state.Value.sources.Remove(source);

    static void Reapply()
    {
        var list = state.Value.sources;
        for (int i = 0; i < list.Count; i++) list[i].ApplyVolume();
    }
}
