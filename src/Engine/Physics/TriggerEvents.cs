namespace BowAndHook.Engine;

/// <summary>
/// Turns trigger contacts into OnTriggerEnter2D / OnTriggerExit2D calls, delivered after the step, when scripts
/// may destroy and create freely. Each pair of colliders gets one enter and, after it, one exit; a side that
/// was destroyed or switched off in between hears nothing more.
/// </summary>
internal sealed class TriggerEvents
{
    struct Pending
    {
        public Collider2D a, b;
        public Rigidbody2D? bodyA, bodyB;
        public bool begin;
    }

    readonly Lifecycle lifecycle;
    readonly List<Pending> pending = new(64);
    readonly HashSet<ColliderPair> entered = new(128);

    public TriggerEvents(Lifecycle lifecycle) => this.lifecycle = lifecycle;

    public void Queue(Collider2D a, Rigidbody2D? bodyA, Collider2D b, Rigidbody2D? bodyB, bool begin) =>
        pending.Add(new Pending { a = a, b = b, bodyA = bodyA, bodyB = bodyB, begin = begin });

    public void Dispatch()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            var pair = ColliderPair.Of(e.a, e.b);
            if (e.begin)
            {
                if (!e.a.IsLive || !e.b.IsLive || !entered.Add(pair)) continue;
                Deliver(e.a, e.bodyA, e.b, enter: true);
                if (e.b.IsLive) Deliver(e.b, e.bodyB, e.a, enter: true);
            }
            else
            {
                if (!entered.Remove(pair)) continue;
                if (e.a.IsLive) Deliver(e.a, e.bodyA, e.b, enter: false);
                if (e.b.IsLive) Deliver(e.b, e.bodyB, e.a, enter: false);
            }
        }
        pending.Clear();
    }

    /// <summary>To the collider's own object and, when its body sits on another object, to the body's too.</summary>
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
}
