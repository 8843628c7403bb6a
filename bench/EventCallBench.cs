/*
 * Compares raising an event without an argument and one with an int, where each subscriber only
 * updates a counter, so the dispatch dominates the time.
 */
using BenchmarkDotNet.Attributes;
using Quarn;

namespace Bench;

/// <summary>Raising a hub event with 8 subscribers: must allocate nothing.</summary>
[MemoryDiagnoser]
[ShortRunJob]
[MedianColumn]
public class EventCallBench
{
    /// <summary>
    /// Not readonly, because Setup's += assigns back to the field.
    /// </summary>
    private Event plain = new("PlayerFire");
    private Event<int> withArgument = new("SwapWeaponRequested");

    /// <summary>A subscriber with bound methods, as components subscribe.</summary>
    private sealed class Listener
    {
        public int calls;
        public int sum;

        public void OnFire() => calls++;

        public void OnSwap(int slot) => sum += slot;
    }

    [Params(8)]
    public int Subscribers;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < Subscribers; i++)
        {
            // One listener joins both events, so each benchmark runs Subscribers handlers per
            // call.
            var l = new Listener();
            plain += l.OnFire;
            withArgument += l.OnSwap;
        }
    }

    [Benchmark]
    public void Call() => plain.Call();

    [Benchmark]
    public void CallWithInt() => withArgument.Call(2);
}
