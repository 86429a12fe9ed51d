/*
 * Checks how transforms combine down a hierarchy: world placement under a moved, turned and scaled
 * parent, rotation and its Euler form, lookup by path, and destruction of a whole branch. Each
 * test opens a TestGame before creating objects, since these join the active scene. Positions are
 * compared through Near, which allows for rounding.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_placement_follows_the_parent_and_set_parent_can_keep_it()
    {
        using var game = new TestGame();
        var boat = new GameObject("boat");
        boat.transform.position = new Vector3(2, 1, 0);
        boat.transform.eulerAngles = new Vector3(0, 0, 90);
        boat.transform.localScale = new Vector3(2, 2, 1);

        var rod = new GameObject("rod");
        rod.transform.SetParent(boat.transform, worldPositionStays: false);
        rod.transform.localPosition = new Vector3(1, 0, 0);
        // Scale first, then turn, then move: (1, 0) doubles to (2, 0), turns by 90 degrees to (0,
        // 2), and the boat's (2, 1) brings it to (2, 3).
        Near(new Vector3(2, 3, 0), rod.transform.position);
        Assert.Equal(90f, rod.transform.eulerAngles.Z, 3);

        var loose = new GameObject("loose");
        loose.transform.position = new Vector3(5, 5, 0);
        loose.transform.SetParent(boat.transform, worldPositionStays: true);
        Near(new Vector3(5, 5, 0), loose.transform.position);
        boat.transform.position += new Vector3(1, 0, 0);
        // Joining kept the world position, but from then on the parent's shift of one unit in x
        // carries the child along.
        Near(new Vector3(6, 5, 0), loose.transform.position);

        loose.transform.SetParent(null, worldPositionStays: true);
        Near(new Vector3(6, 5, 0), loose.transform.position);
        // Without a parent the object has to be listed among the scene's roots again.
        Assert.Contains(loose, SceneManager.GetActiveScene().rootObjects);
    }

    [Fact]
    public void A_half_turn_about_y_mirrors_x_and_euler_angles_round_trip()
    {
        using var game = new TestGame();
        var bird = new GameObject("bird");
        bird.transform.Rotate(0, 180, 0);
        Near(new Vector3(-1, 0, 0), Vector3.Transform(Vector3.UnitX, bird.transform.rotation));
        Near(new Vector3(-0.5f, 0.25f, 0), bird.transform.TransformPoint(new Vector3(0.5f, 0.25f, 0)));
        // The second half turn adds to the first and makes a full one, so right points along +x
        // again.
        bird.transform.Rotate(0, 180, 0);
        Near(Vector3.UnitX, bird.transform.right);

        foreach (var e in new[] { new Vector3(0, 0, 30), new Vector3(10, 20, 30), new Vector3(0, 180, 45), new Vector3(350, 0, 0) })
        {
            var q = Rotation.Euler(e);
            var back = Rotation.Euler(Rotation.ToEuler(q));
            // Rotations are compared instead of angles, because different Euler triples can
            // describe the same turn. The absolute value is needed as q and -q are the same
            // rotation.
            Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{e} -> {Rotation.ToEuler(q)}");
        }
        // Angles come back in positive form: -90 is reported as 270.
        Assert.Equal(270f, Rotation.ToEuler(Rotation.Euler(0, 0, -90)).Z, 3);
    }

    [Fact]
    public void Find_resolves_child_paths_and_destroying_a_parent_takes_its_children()
    {
        using var game = new TestGame();
        var root = new GameObject("bow");
        var point = new GameObject("ArrowPoint");
        point.transform.SetParent(root.transform);
        var spawn = new GameObject("ArrowSpawnPoint");
        spawn.transform.SetParent(point.transform);
        Assert.Same(spawn.transform, root.transform.Find("ArrowPoint/ArrowSpawnPoint"));
        Assert.Null(root.transform.Find("nope"));
        EngineObject.Destroy(root);
        // The checks on destruction come after a tick, which gives the engine a frame to carry it
        // out.
        game.Tick();
        // The variable still holds its reference, so this relies on the engine's own == treating a
        // destroyed object as null. The spawn point is a grandchild, so destruction has to go down
        // more than one level.
        Assert.True(spawn == null);
        Assert.DoesNotContain(root, SceneManager.GetActiveScene().rootObjects);
    }
}
