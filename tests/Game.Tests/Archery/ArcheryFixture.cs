using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Archery;

/// <summary>Helpers to drive the bow and to stage hits on the real play scene.</summary>
public static class ArcheryFixture
{
    public static BowManager Bow(this PlayGame game) => GameObject.FindWithTag(Tags.Bow)!.GetComponent<BowManager>()!;

    public static List<VitTroiScript> Birds(this PlayGame _) => EngineObject.FindObjectsOfType<VitTroiScript>();

    /// <summary>Presses at a point (fractions of the screen), drags to another over a few frames and lets go.</summary>
    public static void Drag(this PlayGame game, Vector2 from, Vector2 to, int frames = 6, bool release = true)
    {
        var input = game.runtime.input;
        var size = new Vector2(game.runtime.screen.width, game.runtime.screen.height);
        input.SetPointer(from * size, true);
        game.Tick();
        for (int i = 1; i <= frames; i++)
        {
            input.SetPointer(Vector2.Lerp(from, to, i / (float)frames) * size, true);
            game.Tick();
        }
        if (!release) return;
        input.SetPointer(to * size, false);
        game.Tick();
    }

    /// <summary>The arrow loaded on the bow now.</summary>
    public static Arrow LoadedArrow(this PlayGame game) => game.Bow().arrow!.GetComponent<Arrow>()!;

    /// <summary>Loads a fresh arrow, shoots it with no force and carries it onto the target until something takes it.</summary>
    public static Arrow ShootAt(this PlayGame game, GameObject target)
    {
        game.Bow().SpawnArrow();
        var arrow = game.LoadedArrow();
        arrow.Fire(0);
        var rig = arrow.GetComponent<Rigidbody2D>()!;
        for (int i = 0; i < 6 && arrow != null; i++)
        {
            arrow.transform.position = target.transform.position;
            rig.velocity = Vector2.Zero;
            game.Tick();
        }
        return arrow!;
    }

    /// <summary>Pins a bird where it is: no more flight legs, and an area that never turns it.</summary>
    public static VitTroiScript Pin(this VitTroiScript bird, Vector3 at)
    {
        Tween.Stop(bird.gameObject);
        (bird.minX, bird.maxX) = (-1000, 1000);
        bird.transform.position = at;
        return bird;
    }

    public static IEnumerable<string> FloatingTexts(this PlayGame _) =>
        GameObject.Find(ObjectNames.Canvas)!.GetComponentsInChildren<FloatingTextMotion>()
            .Select(m => m.GetComponent<Text>()!.text);
}
