/*
 * Checks GameObject.Find, FindWithTag and FindGameObjectsWithTag against a plain walk of the
 * scenes. AssertSameAsAWalk compares the two for a small set of names and tags, and the seeded
 * test calls it after each random change to the objects. Two further tests spell out the order of
 * the results and what a scene load leaves to find. The look-ups act on the current game while the
 * walk is handed its runtime, so both must mean the same game.
 */
namespace BowAndHook.Engine.Tests.Core;

public class FindTests
{
    /// <summary>
    /// So few names and tags make duplicates frequent, which puts the order of the results to the
    /// test and not just whether something is found. "fish" is both a name and a tag, so mixing up
    /// the two would show.
    /// </summary>
    static readonly string[] Names = ["fish", "bird", "Canvas", "hook"];
    static readonly string[] Tags = [GameObject.Untagged, "fish", "Player", "Duck"];

    /// <summary>The look-ups as a walk of the loaded scenes, depth-first in sibling order, would answer them.</summary>
    static class Walk
    {
        public static IEnumerable<GameObject> Findable(Runtime rt)
        {
            // The active scene goes first, so an object in it wins over a kept one of the same
            // name.
            foreach (var scene in new[] { rt.ActiveScene, rt.KeptScene })
                foreach (var root in scene.rootObjects.ToArray())
                    foreach (var go in Below(root.transform))
                        yield return go;
        }

        static IEnumerable<GameObject> Below(Transform t)
        {
            var go = t.gameObject;
            // An inactive or destroyed object ends its branch: children below it are not reached
            // even when their own activeSelf is true.
            if (go == null || !go.activeSelf) yield break;
            yield return go;
            for (int i = 0; i < t.childCount; i++)
                foreach (var g in Below(t.GetChild(i))) yield return g;
        }
    }

    static void AssertSameAsAWalk(Runtime rt, string step)
    {
        var order = Walk.Findable(rt).ToList();
        // References are compared because the engine's == also takes a destroyed object for null.
        // When nothing matches, both sides are null and the check holds.
        foreach (var name in Names)
            Assert.True(ReferenceEquals(order.FirstOrDefault(g => g.name == name), GameObject.Find(name)), $"{step}: Find({name})");
        // One list serves all the tags and is not cleared here, so the look-up itself must empty
        // it; objects left from the previous tag would break the comparison below.
        var results = new List<GameObject>();
        foreach (var tag in Tags)
        {
            var expected = order.Where(g => g.tag == tag).ToArray();
            Assert.True(ReferenceEquals(expected.FirstOrDefault(), GameObject.FindWithTag(tag)), $"{step}: FindWithTag({tag})");
            Assert.True(expected.SequenceEqual(GameObject.FindGameObjectsWithTag(tag)), $"{step}: FindGameObjectsWithTag({tag})");
            Assert.Equal(expected.Length, GameObject.FindGameObjectsWithTag(tag, results));
            Assert.True(expected.SequenceEqual(results), $"{step}: FindGameObjectsWithTag({tag}, list)");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Look_ups_answer_as_a_walk_of_the_scenes_through_every_kind_of_change(int seed)
    {
        using var game = new TestGame();
        // A fixed seed repeats the same 400 choices, so the step named in a failure message can be
        // reached again.
        var random = new Random(seed);
        var live = new List<GameObject>();
        for (int step = 0; step < 400; step++)
        {
            // Objects destroyed in the last step compare equal to null and are dropped here, so
            // the one picked next is still alive.
            live.RemoveAll(g => g == null);
            var some = live.Count > 0 ? live[random.Next(live.Count)] : null;
            string what;
            switch (random.Next(10))
            {
                case 0 or 1:
                    var go = new GameObject(Names[random.Next(Names.Length)]) { tag = Tags[random.Next(Tags.Length)] };
                    // When there is an object to hang it on, a new one becomes its child two times
                    // in three; otherwise it stays a root.
                    if (some is not null && random.Next(3) > 0) go.transform.SetParent(some.transform, false);
                    live.Add(go);
                    what = "create";
                    break;
                case 2 when some is not null:
                    some.name = Names[random.Next(Names.Length)];
                    what = "rename";
                    break;
                case 3 when some is not null:
                    some.tag = Tags[random.Next(Tags.Length)];
                    what = "retag";
                    break;
                case 4 when some is not null:
                    some.SetActive(!some.activeSelf);
                    what = "activate";
                    break;
                case 5 when some is not null:
                    var parent = live[random.Next(live.Count)];
                    // The chosen parent may lie below the object itself, which would close a loop
                    // in the tree; such a step changes nothing. One permitted move in four goes to
                    // the top level instead.
                    if (!parent.transform.IsChildOf(some.transform)) some.transform.SetParent(random.Next(4) == 0 ? null : parent.transform);
                    what = "reparent";
                    break;
                case 6 when some is not null:
                    // The index is 0 to 3 whatever the number of siblings, so it can lie past the
                    // last one.
                    some.transform.SetSiblingIndex(random.Next(4));
                    what = "reorder";
                    break;
                case 7 when some is not null:
                    EngineObject.Destroy(some);
                    // Still found until the frame ends.
                    AssertSameAsAWalk(game.runtime, $"step {step} destroy queued");
                    game.Tick();
                    what = "destroy";
                    break;
                case 8 when some is not null:
                    EngineObject.DestroyImmediate(some);
                    what = "destroy now";
                    break;
                // A quarter of these picks keep the object. The rest fall through to the default
                // and tick, as do the cases that need an object while none is alive.
                case 9 when some is not null && random.Next(4) == 0:
                    EngineObject.DontDestroyOnLoad(some);
                    what = "keep";
                    break;
                default:
                    game.Tick();
                    what = "tick";
                    break;
            }
            AssertSameAsAWalk(game.runtime, $"step {step} {what}");
        }
    }

    [Fact]
    public void The_first_in_scene_order_wins_whatever_the_order_of_creation()
    {
        using var game = new TestGame();
        var later = new GameObject("hook");
        var earlier = new GameObject("hook");
        earlier.transform.SetAsFirstSibling();
        Assert.Same(earlier, GameObject.Find("hook"));

        // A kept object comes after every object of the active scene; a child after its parent.
        var holder = new GameObject("holder");
        var kept = new GameObject("fish") { tag = "fish" };
        EngineObject.DontDestroyOnLoad(kept);
        var child = new GameObject("fish") { tag = "fish" };
        child.transform.SetParent(holder.transform, false);
        var parentFish = new GameObject("fish") { tag = "fish" };
        holder.transform.SetParent(parentFish.transform, false);
        // They were made in the order kept, child, parentFish, and the result is the exact
        // reverse: the tree now runs parentFish, holder, child, and the kept scene comes last.
        Assert.Equal([parentFish, child, kept], GameObject.FindGameObjectsWithTag("fish"));

        // An inactive parent hides its child; a destroyed object is gone at the end of the frame.
        parentFish.SetActive(false);
        Assert.Same(kept, GameObject.Find("fish"));
        EngineObject.Destroy(kept);
        Assert.Same(kept, GameObject.Find("fish"));
        game.Tick();
        // parentFish and its child still exist but are switched off, so with the kept object gone
        // nothing is left to find.
        Assert.Null(GameObject.Find("fish"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("fish"));
        Assert.Same(earlier, GameObject.FindWithTag(GameObject.Untagged));
        later.transform.SetAsFirstSibling();
        Assert.Same(later, GameObject.Find("hook"));
    }

    [Fact]
    public void A_scene_load_leaves_only_the_new_scene_and_the_kept_objects_to_find()
    {
        using var game = new TestGame();
        game.runtime.scenes.Register("one", _ => new GameObject("Canvas"));
        game.runtime.scenes.Register("two", _ => new GameObject("bird") { tag = "Duck" });
        game.runtime.LoadSceneNow("one");
        var kept = new GameObject("Canvas");
        EngineObject.DontDestroyOnLoad(kept);
        // Two objects are called Canvas now. The one built by scene "one" is found, because the
        // active scene is searched before the kept objects.
        var old = GameObject.Find("Canvas");
        Assert.NotSame(kept, old);

        game.runtime.LoadSceneNow("two");
        Assert.Same(kept, GameObject.Find("Canvas"));
        Assert.NotNull(GameObject.FindWithTag("Duck"));
        // A null name is answered with null and not with an exception.
        Assert.Null(GameObject.Find(null!));
    }
}
