using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace BowAndHook.Engine;

/// <summary>
/// Finds which trigger colliders overlap what after each step, and reports the pairs that began and ended.
/// Triggers are kept out of the solver's own contacts: its sensor test allocates on every step, and it only
/// pairs a trigger with a dynamic body, where a kinematic or moved trigger must meet static colliders too.
/// Each live collider's world box is worked out once a step; a sweep along x over the boxes sorted by their left
/// edge finds the pairs to test exactly. Scenes hold tens of colliders, all of them triggers in play.
/// </summary>
internal sealed class TriggerContacts
{
    struct Touch
    {
        public Collider2D a, b;
        public Rigidbody2D? bodyA, bodyB;
        public int seen;
    }

    /// <summary>One live collider as this step sees it.</summary>
    struct Entry
    {
        public Collider2D collider;
        public Body body;
        public WorldShape shape;
        public float minY, maxX, maxY;
        public long serial;
        public bool trigger, isStatic;
    }

    readonly TriggerEvents events;
    readonly List<Touch> touches = new(128);
    readonly List<Touch> begun = new(32);
    readonly Dictionary<ColliderPair, int> indexOf = new(128);
    Entry[] entries = new Entry[64];
    float[] leftEdges = new float[64];
    int[] byLeftEdge = new int[64];
    int pass;

    public TriggerContacts(TriggerEvents events) => this.events = events;

    public void Detect(List<Collider2D> colliders)
    {
        pass++;
        int count = Gather(colliders);
        for (int i = 0; i < count; i++) byLeftEdge[i] = i;
        // The same colliders in the same places sort the same way, so a run repeats pair for pair.
        Array.Sort(leftEdges, byLeftEdge, 0, count);
        for (int s = 0; s < count; s++)
        {
            ref readonly var a = ref entries[byLeftEdge[s]];
            for (int k = s + 1; k < count && leftEdges[k] <= a.maxX; k++)
            {
                ref readonly var b = ref entries[byLeftEdge[k]];
                if (b.minY > a.maxY || b.maxY < a.minY) continue;
                if (!a.trigger && !b.trigger) continue;
                // A trigger probes what it meets; of two triggers, the one made first probes for both.
                bool aProbes = a.trigger && (!b.trigger || a.serial < b.serial);
                ref readonly var me = ref aProbes ? ref a : ref b;
                ref readonly var other = ref aProbes ? ref b : ref a;
                if (ReferenceEquals(me.body, other.body)) continue;
                if (me.isStatic && other.isStatic) continue;
                if (!me.shape.Overlaps(other.shape)) continue;
                Seen(me.collider, other.collider);
            }
        }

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

    /// <summary>The live colliders with a shape, each with its world box, in the order of the list.</summary>
    int Gather(List<Collider2D> colliders)
    {
        if (entries.Length < colliders.Count)
        {
            int size = Math.Max(colliders.Count, entries.Length * 2);
            entries = new Entry[size];
            leftEdges = new float[size];
            byLeftEdge = new int[size];
        }
        int count = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var body = c.body;
            if (body is null || !c.IsLive || !WorldShape.TryOf(c, out var shape)) continue;
            shape.Extent(out var min, out var max);
            leftEdges[count] = min.X;
            ref var e = ref entries[count++];
            e.collider = c;
            e.body = body;
            e.shape = shape;
            e.minY = min.Y;
            e.maxX = max.X;
            e.maxY = max.Y;
            e.serial = c.serial;
            e.trigger = c.isTrigger;
            e.isStatic = body.BodyType == BodyType.Static;
        }
        // Nothing of a collider that went away is held on to.
        for (int i = count; i < entries.Length && entries[i].collider is not null; i++) entries[i] = default;
        return count;
    }

    void Seen(Collider2D me, Collider2D other)
    {
        var pair = ColliderPair.Of(me, other);
        if (indexOf.TryGetValue(pair, out int index))
        {
            var t = touches[index];
            t.seen = pass;
            touches[index] = t;
            return;
        }
        var touch = new Touch { a = me, b = other, bodyA = me.owner, bodyB = other.owner, seen = pass };
        indexOf[pair] = touches.Count;
        touches.Add(touch);
        begun.Add(touch);
    }
}

/// <summary>Two colliders in a fixed order, as a key.</summary>
internal readonly record struct ColliderPair(long first, long second)
{
    public static ColliderPair Of(Collider2D a, Collider2D b) =>
        a.serial < b.serial ? new ColliderPair(a.serial, b.serial) : new ColliderPair(b.serial, a.serial);
}
