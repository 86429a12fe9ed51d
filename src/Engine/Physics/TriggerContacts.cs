using nkast.Aether.Physics2D.Dynamics;

namespace BowAndHook.Engine;

/// <summary>
/// Finds which trigger colliders overlap what after each step, and reports the pairs that began and ended.
/// Triggers are kept out of the solver's own contacts: its sensor test allocates on every step, and it only
/// pairs a trigger with a dynamic body, where a kinematic or moved trigger must meet static colliders too.
/// </summary>
internal sealed class TriggerContacts
{
    struct Touch
    {
        public Collider2D a, b;
        public Rigidbody2D? bodyA, bodyB;
        public int seen;
    }

    readonly World world;
    readonly TriggerEvents events;
    readonly QueryReportFixtureDelegate onCandidate;
    readonly List<Touch> touches = new(128);
    readonly List<Touch> begun = new(32);
    readonly Dictionary<ColliderPair, int> indexOf = new(128);
    int pass;
    Collider2D? probe;
    WorldShape probeShape;

    public TriggerContacts(World world, TriggerEvents events)
    {
        this.world = world;
        this.events = events;
        onCandidate = OnCandidate;
    }

    public void Detect(List<Collider2D> colliders)
    {
        pass++;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.isTrigger || !c.IsLive || !WorldShape.TryOf(c, out probeShape)) continue;
            probe = c;
            var box = probeShape.Bounds();
            world.QueryAABB(onCandidate, ref box);
        }
        probe = null;

        for (int i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (t.seen == pass) continue;
            events.Queue(t.a, t.bodyA, t.b, t.bodyB, begin: false);
            indexOf.Remove(ColliderPair.Of(t.a, t.b));
            int last = touches.Count - 1;
            if (i != last)
            {
                touches[i] = touches[last];
                indexOf[ColliderPair.Of(touches[i].a, touches[i].b)] = i;
            }
            touches.RemoveAt(last);
        }

        // Exits go first: what left and what arrived in the same step reach scripts in that order.
        for (int i = 0; i < begun.Count; i++)
        {
            var t = begun[i];
            events.Queue(t.a, t.bodyA, t.b, t.bodyB, begin: true);
        }
        begun.Clear();
    }

    bool OnCandidate(Fixture fixture)
    {
        var me = probe!;
        if (fixture.Tag is not Collider2D other || ReferenceEquals(other, me) || !other.IsLive) return true;
        // Two triggers: the one made first probes for both.
        if (other.isTrigger && other.serial < me.serial) return true;
        var myBody = me.fixture!.Body;
        var otherBody = fixture.Body;
        if (ReferenceEquals(myBody, otherBody)) return true;
        if (myBody.BodyType == BodyType.Static && otherBody.BodyType == BodyType.Static) return true;
        if (!WorldShape.TryOf(other, out var shape) || !probeShape.Overlaps(shape)) return true;

        var pair = ColliderPair.Of(me, other);
        if (indexOf.TryGetValue(pair, out int index))
        {
            var t = touches[index];
            t.seen = pass;
            touches[index] = t;
            return true;
        }
        var touch = new Touch { a = me, b = other, bodyA = me.owner, bodyB = other.owner, seen = pass };
        indexOf[pair] = touches.Count;
        touches.Add(touch);
        begun.Add(touch);
        return true;
    }

}

/// <summary>Two colliders in a fixed order, as a key.</summary>
internal readonly record struct ColliderPair(long first, long second)
{
    public static ColliderPair Of(Collider2D a, Collider2D b) =>
        a.serial < b.serial ? new ColliderPair(a.serial, b.serial) : new ColliderPair(b.serial, a.serial);
}
