using System.Numerics;
using BowAndHook.Engine;

using BowAndHook.Game.Tests.Players;

namespace BowAndHook.Game.Tests.Archery;

/// <summary>
/// Plays the bow as a player would, with real drags: picks a bird in view, works out where it will be when the
/// arrow gets there, and drags so that the release sends the arrow on a ballistic path through that point.
/// Every pointer event it makes is recorded by frame, so the same play can be scripted for the desktop host.
/// </summary>
public sealed class AutoArcher(PlayGame game)
{
    const int DragFrames = 4;

    readonly PointerRecorder pointer = new(game);
    public int shots;

    void Pointer(string kind, Vector2 fraction, bool held)
    {
        pointer.Set(kind, fraction, held);
        game.Tick();
    }

    public string ToScript(int quitFrame) => pointer.ToScript(quitFrame, "level 1 played with the bow alone");

    /// <summary>Shoots at birds until the level is over or the time runs out; returns the shots taken.</summary>
    public int PlayUntilOver(float seconds)
    {
        int frames = (int)(seconds * 60);
        int start = Time.frameCount;
        while (Time.frameCount - start < frames && CGameManager.Instance!.gameState == EnumStateGame.Play)
        {
            var target = BowAim.PickBird();
            if (target is null) { game.Tick(); continue; }
            Shoot(target);
            // Let the arrow land before the next shot.
            for (int i = 0; i < 40 && FlyingArrows() > 0; i++) game.Tick();
        }
        return shots;
    }

    static int FlyingArrows() => EngineObject.FindObjectsOfType<Arrow>().Count(a => a.isFiring);

    void Shoot(VitTroiScript bird)
    {
        if (!BowAim.Drag(t => BowAim.Lead(bird, t), DragFrames, new Vector2(0.5f, 0.5f), 3, out var press, out var release)) return;
        Pointer("down", press, true);
        for (int i = 1; i <= DragFrames; i++) Pointer("move", Vector2.Lerp(press, release, i / (float)DragFrames), true);
        Pointer("up", release, false);
        shots++;
    }
}
