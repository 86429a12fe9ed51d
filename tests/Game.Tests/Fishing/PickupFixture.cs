using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Tests.Fishing;

/// <summary>Helpers to put pick-ups and the hook together on the real play scene.</summary>
public static class PickupFixture
{
    /// <summary>A level-9 scene past its start, its oysters laid and the line found, with the countdown stopped.</summary>
    public static PlayGame Sea(int level = 9, int seed = 3)
    {
        var game = new PlayGame(level: level, seed: seed).Play();
        game.Run(0.6f);
        GameObject.Find(ObjectNames.GamePlay)!.GetComponent<LevelTimer>()!.CancelInvoke();
        return game;
    }

    public static CircleCollider2D Bend(this PlayGame game) => game.Hook().GetComponent<CircleCollider2D>()!;

    /// <summary>
    /// The line as if a cast had gone out downwards, the hook well below its home height; it holds still so that
    /// contacts are where they are put.
    /// </summary>
    public static void Casting(this PlayGame game)
    {
        game.Line().typeAction = TypeAction.ThaCau;
        var hook = game.Hook();
        hook.transform.localPosition = hook.restPosition + new Vector3(0, -2.5f, 0);
        hook.velocity = new Vector2(0, -1);
        hook.speed = 0;
    }

    /// <summary>Keeps an object's centre on the hook's bend until the contact has happened (contacts come with physics steps).</summary>
    public static void OnHook(this PlayGame game, GameObject item, Func<bool> met)
    {
        var bend = game.Bend();
        for (int i = 0; i < 6 && !met(); i++)
        {
            var at = bend.bounds.center;
            item.transform.position = new Vector3(at.X, at.Y, item.transform.position.Z);
            game.Tick();
        }
        Assert.True(met(), "the hook never met " + item.name);
    }

    /// <summary>Keeps the hook's bend on a point until the contact has happened.</summary>
    public static void HookTo(this PlayGame game, Vector3 point, Func<bool> met)
    {
        var hook = game.Hook();
        var bend = game.Bend();
        for (int i = 0; i < 6 && !met(); i++)
        {
            var off = point - bend.bounds.center;
            hook.transform.position += new Vector3(off.X, off.Y, 0);
            game.Tick();
        }
        Assert.True(met(), "the hook never reached " + point);
    }

    /// <summary>Brings the reeling hook home at once, as the line would at its home height.</summary>
    public static void ReelHome(this PlayGame game)
    {
        var hook = game.Hook();
        hook.velocity = new Vector2(0, 1);
        hook.transform.localPosition = hook.restPosition + new Vector3(0, 0.5f, 0);
        game.Tick();
        Assert.Equal(TypeAction.Nghi, game.Line().typeAction);
    }

    public static GameObject Make(this PlayGame _, Template template, Vector3 at) => template.Instantiate(at, Quaternion.Identity);

    public static List<CTraiScript> Oysters(this PlayGame _) => EngineObject.FindObjectsOfType<CTraiScript>();

    /// <summary>Which of its four shell pictures an oyster shows; null unless exactly one.</summary>
    public static string? Face(this CTraiScript oyster)
    {
        GameObject?[] shells = { oyster.traiNgam, oyster.traiDen, oyster.traiTrang, oyster.traiKhong };
        var shown = shells.Where(s => s!.activeSelf).ToList();
        return shown.Count == 1 ? shown[0]!.name : null;
    }

    public static int Sounds(this PlayGame game, Func<SoundEffectsHelper, AudioClip?> clip) =>
        game.audio.CountOf(clip(SoundEffectsHelper.Instance!)!.name);

    /// <summary>Ticks until the condition holds, at most the given number of frames; returns the frames it took.</summary>
    public static int Until(this PlayGame game, Func<bool> condition, int most = 900)
    {
        int frames = 0;
        while (!condition() && frames < most)
        {
            game.Tick();
            frames++;
        }
        Assert.True(condition(), $"not reached within {most} frames");
        return frames;
    }
}
