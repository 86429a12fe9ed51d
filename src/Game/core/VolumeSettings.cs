using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>The two master volumes, kept in the settings in percent under keys of their own; absent means full.</summary>
public static class VolumeSettings
{
    public const string keyVolumeFx = "volumeFx";
    public const string keyVolumeMusic = "volumeMusic";

    public static float Effects => Read(keyVolumeFx);
    public static float Music => Read(keyVolumeMusic);

    static float Read(string key) => Settings.HasKey(key) ? Math.Clamp(Settings.GetInt(key), 0, 100) / 100f : 1f;

    /// <summary>Sets the game's master volumes from the settings.</summary>
    public static void Apply()
    {
        AudioMix.effectsVolume = Effects;
        AudioMix.musicVolume = Music;
    }

    public static void SetEffects(float volume) => Store(keyVolumeFx, volume);
    public static void SetMusic(float volume) => Store(keyVolumeMusic, volume);

    static void Store(string key, float volume)
    {
        Settings.SetInt(key, (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100));
        Apply();
    }
}
