/*
 * Pins down the order and failure rules of the Event types: newest subscriber first, duplicates
 * kept but logged, and changes to the subscribers allowed during a call within limits. Listeners
 * append their id to one shared list, and each test compares that list with the expected sequence.
 * The last tests cover the trace hook that watches the raised events and the set of events held by
 * the static Events class.
 */
using Engine;
using Engine.Testing;
using Quarn;

namespace Game.Tests;

public class EventHubTests
{
    /// <summary>
    /// xunit builds a new instance of the class for each test, so this list starts empty without a
    /// reset.
    /// </summary>
    private readonly List<string> calls = new();

    /// <summary>A subscriber with bound methods, as components subscribe.</summary>
    private sealed class Listener
    {
        private readonly List<string> calls;
        private readonly string id;

        public Listener(List<string> calls, string id)
        {
            this.calls = calls;
            this.id = id;
        }

        public void Hit() => calls.Add(id);

        public void HitWith(int value) => calls.Add(id + value);
    }

    /// <summary>
    /// Each call makes a new object, so two listeners with the same id still count as different
    /// subscribers.
    /// </summary>
    private Listener L(string id) => new(calls, id);

    public EventHubTests()
    {
        _ = new HeadlessHost();
    }

    [Fact]
    public void SubscribersRunNewestFirst()
    {
        var e = new Event("Test");
        e += L("A").Hit;
        e += L("B").Hit;
        e += L("C").Hit;
        e.Call();
        Assert.Equal(new[] { "C", "B", "A" }, calls);
    }

    [Fact]
    public void ADuplicateIsLoggedOnceAddedAnywayAndOneUnsubscribeRemovesOne()
    {
        var e = new Event("PlayerFire");
        var a = L("A");
        e += a.Hit;
        Assert.Empty(Log.Errors);
        // Both conversions of a.Hit give equal delegates, same target and same method, which is
        // how the duplicate is recognised.
        e += a.Hit;
        Assert.Equal(new[] { "Event duplicate subscription detected: PlayerFire" }, Log.Errors);
        e.Call();
        Assert.Equal(new[] { "A", "A" }, calls);

        e -= a.Hit;
        // This listener was never subscribed; removing it changes nothing and logs nothing.
        e -= L("stranger").Hit;
        calls.Clear();
        e.Call();
        Assert.Equal(new[] { "A" }, calls);
        Assert.Single(Log.Errors);
        Log.ClearErrors();
    }

    [Fact]
    public void ACallbackAddedDuringACallRunsFromTheNextCallOn()
    {
        var e = new Event("Test");
        var late = L("late");
        bool added = false;
        e += L("A").Hit;
        e += () =>
        {
            calls.Add("adder");
            // Without this guard the second call would subscribe late.Hit again and log a
            // duplicate.
            if (added) return;
            added = true;
            e += late.Hit;
        };
        e.Call();
        Assert.Equal(new[] { "adder", "A" }, calls);
        calls.Clear();
        e.Call();
        Assert.Equal(new[] { "late", "adder", "A" }, calls);
    }

    [Fact]
    public void ASubscriberMayRemoveItselfAndTheOlderOnesStillRun()
    {
        var e = new Event("Test");
        e += L("A").Hit;
        e += L("B").Hit;
        // Declared before it is assigned because the lambda has to refer to itself to unsubscribe.
        Action? self = null;
        self = () =>
        {
            calls.Add("self");
            e -= self!;
        };
        e += self;
        e.Call();
        e.Call();
        Assert.Equal(new[] { "self", "B", "A", "B", "A" }, calls);
    }

    /// <summary>
    /// The remover is the newest of three, so it runs first. Taking out both older subscribers
    /// leaves one, and the call then throws instead of ending quietly. Removing only oneself, as in
    /// the test above, is fine.
    /// </summary>
    [Fact]
    public void RemovingOthersDuringACallFailsOutOfRangeAndTheRestDoNotRun()
    {
        var e = new Event("Test");
        var a = L("A");
        var b = L("B");
        e += a.Hit;
        e += b.Hit;
        e += () =>
        {
            calls.Add("remover");
            e -= a.Hit;
            e -= b.Hit;
        };
        Assert.Throws<ArgumentOutOfRangeException>(() => e.Call());
        Assert.Equal(new[] { "remover" }, calls);
    }

    [Fact]
    public void AFailingSubscriberEndsTheCall()
    {
        var e = new Event("Test");
        e += L("A").Hit;
        // Added last, so it runs first; its exception reaches the caller and A is not run.
        e += () => throw new InvalidOperationException("subscriber failed");
        Assert.Throws<InvalidOperationException>(() => e.Call());
        Assert.Empty(calls);
    }

    [Fact]
    public void ASubscriberMayRaiseTheSameEventAgainWithItsOwnGuard()
    {
        var e = new Event("AeroplaneJumped");
        bool jumped = false;
        e += L("A").Hit;
        e += () =>
        {
            calls.Add("jump");
            if (jumped) return;
            jumped = true;
            // The nested call runs to its end before the outer one goes on: outer jump, nested
            // jump stopped by the guard, nested A, then outer A.
            e.Call();
        };
        e.Call();
        Assert.Equal(new[] { "jump", "jump", "A", "A" }, calls);
    }

    [Fact]
    public void EventsWithArgumentsPassThemToEverySubscriber()
    {
        var one = new Event<int>("SwapWeaponRequested");
        one += L("A").HitWith;
        one += L("B").HitWith;
        one.Call(2);
        var two = new Event<string, int>("Pair");
        two += (s, n) => calls.Add(s + n);
        two.Call("x", 7);
        var three = new Event<int, int, int>("Triple");
        three += (a, b, c) => calls.Add((a + b + c).ToString(System.Globalization.CultureInfo.InvariantCulture));
        three.Call(1, 2, 3);
        Assert.Equal(new[] { "B2", "A2", "x7", "6" }, calls);
    }

    [Fact]
    public void TheTraceSeesEveryCallBeforeItsSubscribersInTheOrderTheCallsWereMade()
    {
        var outer = new Event("Outer");
        var inner = new Event<int>("Inner");
        outer += () => inner.Call(5);
        void Trace(string name, string argument) => calls.Add(name + ":" + argument);
        IEvent.Raised += Trace;
        // Raised is static and outlives this test, so the handler must come off even when the call
        // throws.
        try
        {
            outer.Call();
        }
        finally
        {
            IEvent.Raised -= Trace;
        }
        // Inner is raised from within Outer's subscriber, so Outer comes first only because the
        // trace runs before the subscribers. An event without arguments is traced with an empty
        // argument.
        Assert.Equal(new[] { "Outer:", "Inner:5" }, calls);
    }

    [Fact]
    public void TheHubHoldsItsSixtyTwoEventsNamedAfterTheirFields()
    {
        var fields = typeof(Events).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);
        Assert.Equal(62, fields.Length);
        var seen = new HashSet<IEvent>();
        foreach (var f in fields)
        {
            var e = Assert.IsAssignableFrom<IEvent>(f.GetValue(null));
            Assert.Equal(f.Name, e.name);
            // Add returns false for an event already in the set, so two fields sharing one event
            // fail here.
            Assert.True(seen.Add(e));
        }
        Assert.Equal("ApplicationPaused", fields[0].Name);
        Assert.Equal("ZombieHeadshot", fields[^1].Name);
        Assert.IsType<Event<int>>(Events.SwapWeaponRequested);
    }
}
