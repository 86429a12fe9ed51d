using BowAndHook.Engine;
using BowAndHook.Game.Audio;
using BowAndHook.Game.Core;
using BowAndHook.Game.Presentation;
using BowAndHook.Game.Services;

namespace BowAndHook.Game.Scenes;

/// <summary>
/// The run-long services: built with the first scene that opens and kept across every load, so a later scene finds
/// them in place and builds nothing again (a copy would remove itself anyway, by the first-instance rule).
/// </summary>
public static class GlobalServices
{
    // Spawn area of the sea: the fish band, ending just outside the view.
    const float SeaMinX = -9.5f, SeaMaxX = 9.5f, SeaMinY = -3.0f, SeaMaxY = 0.3f;

    public static void Build()
    {
        if (CGameManager.Instance != null) return;
        GameServices.Ads = new PlainAdsService();
        var manager = new GameObject("CGameManager").AddComponent<CGameManager>();
        manager.scoreLevels = GameData.ScoreLevels();
        (manager.minX, manager.maxX, manager.minY, manager.maxY) = (SeaMinX, SeaMaxX, SeaMinY, SeaMaxY);

        BuildSound(SoundLibrary.Shared);
    }

    static void BuildSound(SoundLibrary sounds)
    {
        var go = new GameObject("SoundEffectsHelper");
        var s = go.AddComponent<SoundEffectsHelper>();
        s.dopMoiCaSound = sounds.dopMoiCaSound;
        s.dopMoiItemSound = sounds.dopMoiItemSound;
        s.biDopSound = sounds.biDopSound;
        s.gameWinSound = sounds.gameWinSound;
        s.gameLoseSound = sounds.gameLoseSound;
        s.buttonSound = sounds.buttonSound;
        s.songBienSound = sounds.songBienSound;
        s.bienHinhSound = sounds.bienHinhSound;
        s.botNuocSound = sounds.botNuocSound;
        s.thaCaXuongNuocSound = sounds.thaCaXuongNuocSound;
        s.catchFishSound = sounds.catchFishSound;
        s.clockSound = sounds.clockSound;
        s.samSetSound = sounds.samSetSound;
        s.giamTocDoSound = sounds.giamTocDoSound;
        s.bomTimeSound = sounds.bomTimeSound;
        s.bomSound = sounds.bomSound;
        s.vitSound = sounds.vitSound;
        s.finishKeoCauSound = sounds.finishKeoCauSound;
        s.keoCungSound = sounds.keoCungSound;
        s.fireSound = sounds.fireSound;
        s.failShootSound = sounds.failShootSound;
        s.successShootSound = sounds.successShootSound;
        s.successShootGoodSound = sounds.successShootGoodSound;
        s.successShootDuckSound = sounds.successShootDuckSound;
        s.arrowItemSound = sounds.arrowItemSound;
        s.chickenDieSound = sounds.chickenDieSound;
        s.owlDieSound = sounds.owlDieSound;
        s.duckDieSound = sounds.duckDieSound;
        s.gooseDieSound = sounds.gooseDieSound;
        s.vultureDieSound = sounds.vultureDieSound;
        s.sparrowDieSound = sounds.sparrowDieSound;
        s.bgSound = LoopSource(go.transform, "BackgroundMusic", sounds.bgSound, 0.55f);
        s.botNuocBgSound = LoopSource(go.transform, "WaterAmbience", sounds.botNuocBgSound, 0.35f);
    }

    static AudioSource LoopSource(Transform parent, string name, AudioClip clip, float volume)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.playOnAwake = true;
        source.volume = volume;
        go.AddComponent<AudioFadeIn>();
        return source;
    }
}
