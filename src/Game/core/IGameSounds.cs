namespace BowAndHook.Game.Core;

/// <summary>One sound per game event, each played only while the saved effects setting is on.</summary>
public interface IGameSounds
{
    /// <summary>Places the next sound at a point of the world (it is heard from that side); returns the same service.</summary>
    IGameSounds At(System.Numerics.Vector3 worldPosition);

    /// <summary>The looping background music, for a screen that plays its own track over it.</summary>
    BowAndHook.Engine.AudioSource? Music { get; }

    /// <summary>
    /// ModalHold calls this when an overlay begins, but calls UnPauseBgSound at the end only if the
    /// keySoundBg setting is 1.
    /// </summary>
    void PauseBgSound();
    void UnPauseBgSound();
    void MakeKeoCungSound();
    void MakeFireSound();
    void MakeFailShootSound();
    void MakeArrowItemSound();
    void MakeShootDuckSound();
    void MakeSuccessShootSound();
    void MakeSuccessShootGoodSound();
    void MakeThaCaXuongNuocSound();
    void MakeCatchFishSound();
    void MakeFinishKeoCauSound();
    void MakeBiDopSound();
    void MakeDopMoiCaSound();
    void MakeDopMoiItemSound();
    void MakeClockSound();
    void MakeSamSetSound();
    void MakeGiamVanTocSound();
    void MakeBomSound();
    void MakeTimeBomSound();
    void MakeSongBienSound();
    void MakeBienHinhSound();
    void MakeBotNuocSound();
    void MakeGameWinSound();
    void MakeGameLoseSound();
    void MakeButtonSound();
    void MakeVitSound();
    void MakeDuckDieSound();
    void MakeChickenDieSound();
    void MakeGooseDieSound();
    void MakeOwlDieSound();
    void MakeSparrowDieSound();
    void MakeVultureDieSound();
}
