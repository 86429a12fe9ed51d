using System.Collections;
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Presentation;

/// <summary>
/// The one sound service of the run: one operation per game event, each a one-shot played only while the saved
/// effects setting is on (read anew at every call), and the two looping background sources.
/// </summary>
public sealed class SoundEffectsHelper : Behaviour, IGameSounds
{
    static readonly PerRuntime<SoundEffectsHelper?> instance = new();

    /// <summary>
    /// The volume of each of three copies started together. Clips peak at -3 dBFS, so three at full volume would
    /// sum far past full scale; at this volume they peak near -1.4 dBFS, one event a little louder than a copy.
    /// </summary>
    public const float CopyVolume = 0.4f;

    public static SoundEffectsHelper? Instance => instance.Value;

    public AudioClip? dopMoiCaSound;
    public AudioClip? dopMoiItemSound;
    public AudioClip? biDopSound;
    public AudioClip? gameWinSound;
    public AudioClip? gameLoseSound;
    public AudioClip? buttonSound;
    public AudioClip? songBienSound;
    public AudioClip? bienHinhSound;
    public AudioClip? botNuocSound;
    public AudioClip? thaCaXuongNuocSound;
    public AudioClip? catchFishSound;
    public AudioClip? clockSound;
    public AudioClip? samSetSound;
    public AudioClip? giamTocDoSound;
    public AudioClip? bomTimeSound;
    public AudioClip? bomSound;
    public AudioClip? vitSound;
    public AudioClip? finishKeoCauSound;
    public AudioClip? keoCungSound;
    public AudioClip? fireSound;
    public AudioClip? failShootSound;
    public AudioClip? successShootSound;
    public AudioClip? successShootGoodSound;
    public AudioClip? successShootDuckSound;
    public AudioClip? arrowItemSound;
    public AudioClip? chickenDieSound;
    public AudioClip? owlDieSound;
    public AudioClip? duckDieSound;
    public AudioClip? gooseDieSound;
    public AudioClip? vultureDieSound;
    public AudioClip? sparrowDieSound;
    public AudioSource? bgSound;
    public AudioSource? botNuocBgSound;

    AudioSource? IGameSounds.Music => bgSound;

    protected override void Awake()
    {
        if (RunLong.Claim(instance, this)) GameServices.Sound = this;
    }

    protected override void Start() => StartCoroutine(nameof(Wait));

    IEnumerator Wait()
    {
        yield return WaitForSeconds.Shared(0.5f);
        if (Settings.GetInt(MyConstant.keySoundBg) == 1) Instance?.UnPauseBgSound();
        else
        {
            Debug.Log("pause sound bg");
            Instance?.PauseBgSound();
        }
    }

    Vector3? place;

    /// <summary>
    /// Places the next sound where it happens in the world, so it comes from that side of the screen; a sound made
    /// without a place (the interface's, the level's own) is heard in the middle.
    /// </summary>
    public IGameSounds At(Vector3 worldPosition)
    {
        place = worldPosition;
        return this;
    }

    /// <summary>Plays the clip once, if the effects are on: where the last <see cref="At"/> put it, else in the middle.</summary>
    public void MakeSound(AudioClip? originalClip)
    {
        var at = TakePlace();
        MakeSound(originalClip, 1f, at);
    }

    Vector3? TakePlace()
    {
        var at = place;
        place = null;
        return at;
    }

    static void MakeSound(AudioClip? clip, float volume, Vector3? at)
    {
        if (clip is null || Settings.GetInt(MyConstant.keySoundFx) != 1) return;
        if (at is Vector3 p) AudioSource.PlayClipAtPoint(clip, p, volume);
        else AudioSource.PlayClip(clip, volume);
    }

    void Three(AudioClip? clip)
    {
        var at = TakePlace();
        MakeSound(clip, CopyVolume, at);
        MakeSound(clip, CopyVolume, at);
        MakeSound(clip, CopyVolume, at);
    }

    public void PauseBgSound()
    {
        bgSound?.Pause();
        botNuocBgSound?.Pause();
    }

    public void UnPauseBgSound()
    {
        bgSound?.UnPause();
        botNuocBgSound?.UnPause();
    }

    // Three copies at once --------------------------------------------------------------------------------------
    public void MakeKeoCungSound() => Three(keoCungSound);
    public void MakeFireSound() => Three(fireSound);
    public void MakeFailShootSound() => Three(failShootSound);
    public void MakeArrowItemSound() => Three(arrowItemSound);
    public void MakeShootDuckSound() => Three(successShootDuckSound);
    public void MakeSuccessShootSound() => Three(successShootSound);
    public void MakeSuccessShootGoodSound() => Three(successShootGoodSound);
    public void MakeThaCaXuongNuocSound() => Three(thaCaXuongNuocSound);
    public void MakeCatchFishSound() => Three(catchFishSound);
    public void MakeFinishKeoCauSound() => Three(finishKeoCauSound);
    public void MakeBiDopSound() => Three(biDopSound);
    public void MakeDopMoiCaSound() => Three(dopMoiCaSound);
    public void MakeDopMoiItemSound() => Three(dopMoiItemSound);
    public void MakeClockSound() => Three(clockSound);
    public void MakeSamSetSound() => Three(samSetSound);
    public void MakeGiamVanTocSound() => Three(giamTocDoSound);
    public void MakeBomSound() => Three(bomSound);
    public void MakeTimeBomSound() => Three(bomTimeSound);
    public void MakeSongBienSound() => Three(songBienSound);
    public void MakeBienHinhSound() => Three(bienHinhSound);
    public void MakeBotNuocSound() => Three(botNuocSound);
    public void MakeGameWinSound() => Three(gameWinSound);
    public void MakeGameLoseSound() => Three(gameLoseSound);
    public void MakeButtonSound() => Three(buttonSound);

    // One copy: the bird deaths ----------------------------------------------------------------------------------
    public void MakeVitSound() => MakeSound(vitSound);
    public void MakeDuckDieSound() => MakeSound(duckDieSound);
    public void MakeChickenDieSound() => MakeSound(chickenDieSound);
    public void MakeGooseDieSound() => MakeSound(gooseDieSound);
    public void MakeOwlDieSound() => MakeSound(owlDieSound);
    public void MakeSparrowDieSound() => MakeSound(sparrowDieSound);
    public void MakeVultureDieSound() => MakeSound(vultureDieSound);
}
