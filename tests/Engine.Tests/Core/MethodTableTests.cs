/*
 * Checks MethodCache, which turns a type and a method name into something callable. Message finds
 * a plain call, Routine finds a method that returns an IEnumerator, and Callbacks tells which
 * frame callbacks a type overrides. The nested behaviours supply the awkward cases: hidden names,
 * overloads, private methods and a generic base. Most lookups are made directly, and one goes
 * through StartCoroutine to see the routine run.
 */
using System.Collections;

namespace BowAndHook.Engine.Tests.Core;

/// <summary>The compile-time method tables: which method a name binds to, up the hierarchy, and what fails loudly.</summary>
public class MethodTableTests
{
    internal class Base : Behaviour
    {
        /// <summary>
        /// Derived writes here as well, so one list shows the order of calls across both levels.
        /// </summary>
        public readonly List<string> calls = new();
        IEnumerator Walk() { calls.Add("base routine"); yield break; }
        void Shout(int times) => calls.Add($"base shout {times}");
        protected override void Update() { }
    }

    internal sealed class Derived : Base
    {
        // Same name as the base's routine but no routine: a message stops here, a routine goes on to the base.
        void Walk(string how) => calls.Add($"derived walk {how}");
        // Overloads: the parameterless one wins; the other is never chosen.
        void Shout() => calls.Add("derived shout");
        void Shout(float loud) => calls.Add($"derived shout {loud}");
        protected override void LateUpdate() { }
    }

    /// <summary>
    /// Keep is private and sits in a generic base, so Kept itself declares nothing of that name and
    /// the lookup has to climb to Keeper&lt;Kept&gt;.
    /// </summary>
    internal abstract class Keeper<T> : Behaviour where T : Behaviour
    {
        public int kept;
        IEnumerator Keep(int n) { kept += n; yield break; }
    }

    internal sealed class Kept : Keeper<Kept>;

    internal sealed class Generic<T> : Behaviour;

    [Fact]
    public void The_nearest_type_that_declares_a_name_wins_and_a_routine_looks_past_non_routines()
    {
        using var game = new TestGame();
        var d = new GameObject("d").AddComponent<Derived>();

        MethodCache.Message(typeof(Derived), "Walk")!(d, "fast");
        // Derived.Walk returns no IEnumerator, so the search goes on to Base.Walk. An iterator
        // runs nothing until its first MoveNext; without that call the log would lack "base
        // routine".
        MethodCache.Routine(typeof(Derived), "Walk")!(d, null)!.MoveNext();
        // The 3 is dropped, because the parameterless overload wins even though an int could be
        // turned into a float.
        MethodCache.Message(typeof(Derived), "Shout")!(d, 3);
        // The same object, but asked for by way of Base: the type passed in decides, not the type
        // of the instance.
        MethodCache.Message(typeof(Base), "Shout")!(d, 2);

        Assert.Equal(["derived walk fast", "base routine", "derived shout", "base shout 2"], d.calls);
        // Shout exists at both levels, but as a routine at neither.
        Assert.Null(MethodCache.Routine(typeof(Derived), "Shout"));
        Assert.Null(MethodCache.Message(typeof(Derived), "Shou"));
    }

    [Fact]
    public void A_private_routine_of_a_generic_base_starts_by_name_with_its_argument_converted()
    {
        using var game = new TestGame();
        var k = new GameObject("k").AddComponent<Kept>();
        // A long is passed where the method takes an int, so a sum of 4 shows the conversion.
        Assert.NotNull(k.StartCoroutine("Keep", 4L));
        game.Run(0.1f);
        Assert.Equal(4, k.kept);
        Assert.Empty(game.runtime.log.Errors);
    }

    [Theory]
    [InlineData(typeof(Base), CallbackSet.Update)]
    [InlineData(typeof(Derived), CallbackSet.Update | CallbackSet.LateUpdate)]
    [InlineData(typeof(Kept), CallbackSet.None)]
    public void Callbacks_are_the_overrides_below_Behaviour(Type type, CallbackSet expected) =>
        Assert.Equal(expected, MethodCache.Callbacks(type));

    [Fact]
    public void A_type_without_a_table_fails_loudly_and_names_itself()
    {
        var e = Assert.Throws<InvalidOperationException>(() => MethodCache.Callbacks(typeof(Generic<int>)));
        Assert.Contains("Generic", e.Message);
        Assert.Contains("generator", e.Message);
    }

    [Fact]
    public void Any_receiver_counts_every_registered_behaviour_even_private_methods()
    {
        Assert.True(MethodCache.AnyBehaviourReceives("Shout"));
        Assert.True(MethodCache.AnyBehaviourReceives("Keep"));
        Assert.False(MethodCache.AnyBehaviourReceives("Shuot"));
    }
}
