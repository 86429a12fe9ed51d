using System.Numerics;
using BowAndHook.Engine;
using static BowAndHook.Engine.Tests.Physics.PhysicsGame;

namespace BowAndHook.Engine.Tests.Physics;

public class JointTests
{
    const float LinkLength = 0.5f;
    const int Links = 6;

    /// <summary>A rope of hinged links from a fixed anchor at (0, 5), each link a child of the one before, with a load at the end.</summary>
    static (List<Rigidbody2D> links, Rigidbody2D load) Rope(PhysicsGame game, bool floats) => game.Build(() =>
    {
        float dir = floats ? 1 : -1;
        var anchor = new GameObject("rope");
        anchor.transform.position = new Vector3(0, 5, 0);
        var links = new List<Rigidbody2D>();
        Transform master = anchor.transform;
        Rigidbody2D? previous = null;
        for (int i = 0; i < Links; i++)
        {
            var link = Child(master.gameObject, "link" + i, new Vector3(0, i == 0 ? 0 : dir * LinkLength, 0));
            var rb = link.AddComponent<Rigidbody2D>();
            rb.mass = 0.01f;
            rb.drag = 2f;
            var box = Box(link, new Vector2(0.1f, LinkLength), trigger: false);
            box.offset = new Vector2(0, dir * LinkLength / 2);
            var hinge = link.AddComponent<HingeJoint2D>();
            hinge.connectedBody = previous;
            links.Add(rb);
            previous = rb;
            master = link.transform;
        }
        // Start the rope off to the side so it has to swing into place.
        anchor.transform.rotation = Rotation.Euler(0, 0, 40);

        var loadObject = Child(master.gameObject, "box", new Vector3(0, dir * LinkLength, 0));
        var load = loadObject.AddComponent<Rigidbody2D>();
        load.drag = 2f;
        Box(loadObject, new Vector2(0.4f, 0.4f), trigger: false);
        loadObject.AddComponent<HingeJoint2D>().connectedBody = previous;
        if (floats)
        {
            load.gravityScale = 0;
            loadObject.AddComponent<ConstantForce2D>().force = new Vector2(0, 3);
        }
        return (links, load);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hinge_chain_settles_straight_below_its_anchor_or_above_it_when_the_load_floats(bool floats)
    {
        using var game = new PhysicsGame();
        var (links, load) = Rope(game, floats);
        game.Run(10f);

        float dir = floats ? 1 : -1;
        float previousY = 5f;
        foreach (var link in links)
        {
            var p = link.transform.position;
            Assert.InRange(p.X, -0.25f, 0.25f);
            Assert.True(dir * (p.Y - previousY) >= -0.01f, $"{link.name} at {p} is not beyond the link before it ({previousY})");
            previousY = p.Y;
        }
        // The first link stays on the anchor and the rope keeps its length (a light chain under a heavy load stretches a little).
        Assert.True(Vector2.Distance(new Vector2(0, 5), links[0].transform.position.XY()) < 0.01f);
        float ropeLength = Links * LinkLength;
        Assert.InRange(dir * (load.transform.position.Y - 5f), ropeLength * 0.95f, ropeLength * 1.05f);
        Assert.InRange(load.transform.position.X, -0.25f, 0.25f);
    }
}
