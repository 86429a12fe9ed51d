using BowAndHook.Engine;

namespace BowAndHook.Game.Audio;

/// <summary>
/// Every sound of the game, synthesised once per run when it is first needed (or earlier, by
/// <see cref="RenderAll"/> on a thread of its own), so that a start never waits for sounds. The effects are named after the sound service's
/// fields; <see cref="bgSound"/> and <see cref="botNuocBgSound"/> are seamless loops for its background
/// sources, and <see cref="gameMusic"/> is the music player's track.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Lazy<SoundLibrary> shared = new(() => new SoundLibrary(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The one library of the run, shared; making it renders no sound yet.</summary>
    public static SoundLibrary Shared => shared.Value;

    private static readonly (string Name, Func<Signal> Recipe)[] EffectRecipes =
    [
        (nameof(dopMoiCaSound), FishingSounds.Bite),
        (nameof(dopMoiItemSound), ItemSounds.Sparkle),
        (nameof(biDopSound), FishingSounds.Growl),
        (nameof(gameWinSound), InterfaceSounds.Win),
        (nameof(gameLoseSound), InterfaceSounds.Lose),
        (nameof(buttonSound), InterfaceSounds.Button),
        (nameof(songBienSound), FishingSounds.Wave),
        (nameof(bienHinhSound), ItemSounds.Shimmer),
        (nameof(botNuocSound), FishingSounds.Bubble),
        (nameof(thaCaXuongNuocSound), FishingSounds.Cast),
        (nameof(catchFishSound), FishingSounds.Catch),
        (nameof(clockSound), ItemSounds.Clock),
        (nameof(samSetSound), ItemSounds.SpeedUp),
        (nameof(giamTocDoSound), ItemSounds.SlowDown),
        (nameof(bomTimeSound), ItemSounds.Fuse),
        (nameof(bomSound), ItemSounds.Boom),
        (nameof(vitSound), BirdCalls.WhiteDuck),
        (nameof(finishKeoCauSound), FishingSounds.ReelHome),
        (nameof(keoCungSound), ArcherySounds.Creak),
        (nameof(fireSound), ArcherySounds.Whoosh),
        (nameof(failShootSound), ArcherySounds.Splash),
        (nameof(successShootSound), ArcherySounds.Hit),
        (nameof(successShootGoodSound), ArcherySounds.GoodHit),
        (nameof(successShootDuckSound), ArcherySounds.BirdHit),
        (nameof(arrowItemSound), ArcherySounds.PickUp),
        (nameof(chickenDieSound), BirdCalls.Chicken),
        (nameof(owlDieSound), BirdCalls.Owl),
        (nameof(duckDieSound), BirdCalls.Mallard),
        (nameof(gooseDieSound), BirdCalls.Goose),
        (nameof(vultureDieSound), BirdCalls.Vulture),
        (nameof(sparrowDieSound), BirdCalls.Sparrow),
    ];

    private readonly Dictionary<string, AudioClip> effects;

    internal SoundLibrary()
    {
        var clips = new AudioClip[EffectRecipes.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            var recipe = EffectRecipes[i].Recipe;
            clips[i] = new AudioClip(EffectRecipes[i].Name, () => recipe().MasterPcm());
        }
        Effects = Array.AsReadOnly(clips);
        effects = Effects.ToDictionary(clip => clip.name);
        bgSound = new AudioClip(nameof(bgSound), () => BackgroundMusic.Compose().MasterLoopPcm());
        botNuocBgSound = new AudioClip(nameof(botNuocBgSound), () => WaterAmbience.Compose().MasterLoopPcm());
    }

    /// <summary>
    /// Renders every clip not yet made, the loops first (they are the longest and sound from the first screen on).
    /// Safe beside a player asking for a clip: each is rendered once either way.
    /// </summary>
    public void RenderAll()
    {
        _ = bgSound.samples;
        _ = botNuocBgSound.samples;
        for (int i = 0; i < Effects.Count; i++) _ = Effects[i].samples;
    }

    /// <summary>The one-shot effects, in the order of the sound service's fields.</summary>
    public IReadOnlyList<AudioClip> Effects { get; }

    public AudioClip dopMoiCaSound => effects[nameof(dopMoiCaSound)];
    public AudioClip dopMoiItemSound => effects[nameof(dopMoiItemSound)];
    public AudioClip biDopSound => effects[nameof(biDopSound)];
    public AudioClip gameWinSound => effects[nameof(gameWinSound)];
    public AudioClip gameLoseSound => effects[nameof(gameLoseSound)];
    public AudioClip buttonSound => effects[nameof(buttonSound)];
    public AudioClip songBienSound => effects[nameof(songBienSound)];
    public AudioClip bienHinhSound => effects[nameof(bienHinhSound)];
    public AudioClip botNuocSound => effects[nameof(botNuocSound)];
    public AudioClip thaCaXuongNuocSound => effects[nameof(thaCaXuongNuocSound)];
    public AudioClip catchFishSound => effects[nameof(catchFishSound)];
    public AudioClip clockSound => effects[nameof(clockSound)];
    public AudioClip samSetSound => effects[nameof(samSetSound)];
    public AudioClip giamTocDoSound => effects[nameof(giamTocDoSound)];
    public AudioClip bomTimeSound => effects[nameof(bomTimeSound)];
    public AudioClip bomSound => effects[nameof(bomSound)];
    public AudioClip vitSound => effects[nameof(vitSound)];
    public AudioClip finishKeoCauSound => effects[nameof(finishKeoCauSound)];
    public AudioClip keoCungSound => effects[nameof(keoCungSound)];
    public AudioClip fireSound => effects[nameof(fireSound)];
    public AudioClip failShootSound => effects[nameof(failShootSound)];
    public AudioClip successShootSound => effects[nameof(successShootSound)];
    public AudioClip successShootGoodSound => effects[nameof(successShootGoodSound)];
    public AudioClip successShootDuckSound => effects[nameof(successShootDuckSound)];
    public AudioClip arrowItemSound => effects[nameof(arrowItemSound)];
    public AudioClip chickenDieSound => effects[nameof(chickenDieSound)];
    public AudioClip owlDieSound => effects[nameof(owlDieSound)];
    public AudioClip duckDieSound => effects[nameof(duckDieSound)];
    public AudioClip gooseDieSound => effects[nameof(gooseDieSound)];
    public AudioClip vultureDieSound => effects[nameof(vultureDieSound)];
    public AudioClip sparrowDieSound => effects[nameof(sparrowDieSound)];

    /// <summary>The background music, a seamless loop for the sound service's looping source.</summary>
    public AudioClip bgSound { get; }

    /// <summary>The bubbling-water ambience, a seamless loop.</summary>
    public AudioClip botNuocBgSound { get; }

    /// <summary>
    /// The music player's track: the same clip as <see cref="bgSound"/>, so a caller can tell that both
    /// sources would play one tune and keep only one of them sounding.
    /// </summary>
    public AudioClip gameMusic => bgSound;
}
