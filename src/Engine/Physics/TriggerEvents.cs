using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace BowAndHook.Engine;

/// <summary>
/// Turns trigger contacts into OnTriggerEnter2D / OnTriggerExit2D calls. Contacts begin and end inside the world
/// step, where nothing may change, and also when code removes a fixture; they are queued and delivered after the
/// step, when scripts may destroy and create freely. Each pair of colliders gets one enter and, after it, one exit.
/// </summary>
internal sealed class TriggerEvents
{
    struct Pending
    {
        public Collider2D a, b;
        public Rigidbody2D? bodyA, bodyB;
        public bool begin;
    }

    readonly record struct Pair(long first, long second)
    {
        public static Pair Of(Collider2D a, Collider2D b) =>
            a.serial < b.serial ? new Pair(a.serial, b.serial) : new Pair(b.serial, a.serial);
    }

    readonly Lifecycle lifecycle;
    readonly List<Pending> pending = new(64);
    readonly HashSet<Pair> touching = new(128);

    public TriggerEvents(Lifecycle lifecycle) => this.lifecycle = lifecycle;

    public bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) Queue(contact, begin: true);
        return true;
    }

    // Ends are queued whatever the sensor flag is now: a trigger switched off while touching still owes its exit.
    public void OnEnd(Contact contact) => Queue(contact, begin: false);

    void Queue(Contact contact, bool begin)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        pending.Add(new Pending
        {
            a = a,
            b = b,
            bodyA = contact.FixtureA.Body?.Tag as Rigidbody2D,
            bodyB = contact.FixtureB.Body?.Tag as Rigidbody2D,
            begin = begin,
        });
    }

    /// <summary>Delivers what was queued; callbacks that end more contacts get theirs delivered in this same pass.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            var pair = Pair.Of(e.a, e.b);
            if (e.begin)
            {
                if (!e.a.IsLive || !e.b.IsLive || !touching.Add(pair)) continue;
                Deliver(e.a, e.bodyA, e.b, enter: true);
                if (e.b.IsLive) Deliver(e.b, e.bodyB, e.a, enter: true);
            }
            else
            {
                if (!touching.Remove(pair)) continue;
                // A side that was destroyed or switched off hears nothing; the other side still hears its exit.
                if (e.a.IsLive) Deliver(e.a, e.bodyA, e.b, enter: false);
                if (e.b.IsLive) Deliver(e.b, e.bodyB, e.a, enter: false);
            }
        }
        pending.Clear();
    }

    /// <summary>To the collider's own object and, when the body sits on another object, to the body's too.</summary>
    void Deliver(Collider2D self, Rigidbody2D? body, Collider2D other, bool enter)
    {
        var go = self.gameObject;
        CallAll(go, other, enter);
        if (body is not null && !body.destroyed && !ReferenceEquals(body.gameObject, go) && self.IsLive)
            CallAll(body.gameObject, other, enter);
    }

    void CallAll(GameObject go, Collider2D other, bool enter)
    {
        var flag = enter ? CallbackSet.TriggerEnter : CallbackSet.TriggerExit;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.awoken || b.destroyed || (b.callbacks & flag) == 0) continue;
            try
            {
                if (enter) b.CallTriggerEnter(other);
                else b.CallTriggerExit(other);
            }
            catch (Exception ex) { lifecycle.Report(ex, b, enter ? "OnTriggerEnter2D" : "OnTriggerExit2D"); }
        }
    }

    public void Clear()
    {
        pending.Clear();
        touching.Clear();
    }
}
