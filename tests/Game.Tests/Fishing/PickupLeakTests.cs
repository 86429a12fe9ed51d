/*
 * Plays a crowded level for up to ten simulated minutes and samples the number of objects in the
 * scene. LiveObjects walks down from each root, children included, and later samples are held
 * against one early baseline.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Fishing;

public class PickupLeakTests
{
    static int LiveObjects(PlayGame game)
    {
        int count = 0;
        var roots = game.runtime.ActiveScene.rootObjects;
        for (int i = 0; i < roots.Count; i++) count += Tree(roots[i].transform);
        return count;

        static int Tree(Transform t)
        {
            int n = 1;
            for (int i = 0; i < t.childCount; i++) n += Tree(t.GetChild(i));
            return n;
        }
    }

    [Fact]
    public void Ten_minutes_of_a_level_full_of_pick_ups_keep_the_number_of_objects_bounded()
    {
        using var game = new PlayGame(level: 21, seed: 11).Play();
        var fisher = new AutoFisher(game) { preferLeft = true };
        fisher.PlayUntilOver(60f);
        game.Run(60f);
        // The baseline follows up to a minute of play and one more of plain running; the loop then
        // adds eight samples.
        int settled = LiveObjects(game);
        var counts = new List<int>();
        for (int minute = 2; minute < 10; minute++)
        {
            game.Run(60f);
            counts.Add(LiveObjects(game));
        }
        // Pick-ups keep coming all the while; each one leaves again, so the count only wanders with what is on the way.
        Assert.All(counts, c => Assert.InRange(c, settled - 40, settled + 40));
        // The lower bound shows bombs still arriving, so a steady count can't come from spawning
        // having stopped.
        Assert.InRange(EngineObject.FindObjectsOfType<BomScript>().Count, 1, 10);
        Assert.InRange(EngineObject.FindObjectsOfType<ClockScript>().Count, 1, 10);
    }
}
