namespace Quarn;

/// <summary>
/// An event without arguments. Subscribers run newest first; a callback added during a call
/// runs from the next call on; a subscriber may remove itself while it runs.
/// </summary>
public sealed class Event : HubEvent<Action>
{
    public Event(string name)
        : base(name)
    {
    }

    public static Event operator +(Event e, Action callback)
    {
        e.Subscribe(callback);
        return e;
    }

    /// <summary>Removes the oldest equal callback, if any.</summary>
    public static Event operator -(Event e, Action callback)
    {
        e.Unsubscribe(callback);
        return e;
    }

    public void Call()
    {
        Raised?.Invoke(name, "");
        CallEach(default(Invoker));
    }

    private readonly struct Invoker : IInvoker
    {
        public void Invoke(Action callback) => callback();
    }
}

/// <summary>An event with one argument; same semantics as <see cref="Event"/>.</summary>
public sealed class Event<T> : HubEvent<Action<T>>
{
    public Event(string name)
        : base(name)
    {
    }

    public static Event<T> operator +(Event<T> e, Action<T> callback)
    {
        e.Subscribe(callback);
        return e;
    }

    public static Event<T> operator -(Event<T> e, Action<T> callback)
    {
        e.Unsubscribe(callback);
        return e;
    }

    public void Call(T parameter)
    {
        Raised?.Invoke(name, parameter?.ToString() ?? "null");
        CallEach(new Invoker(parameter));
    }

    private readonly struct Invoker(T a) : IInvoker
    {
        public void Invoke(Action<T> callback) => callback(a);
    }
}

/// <summary>An event with two arguments; same semantics as <see cref="Event"/>.</summary>
public sealed class Event<T1, T2> : HubEvent<Action<T1, T2>>
{
    public Event(string name)
        : base(name)
    {
    }

    public static Event<T1, T2> operator +(Event<T1, T2> e, Action<T1, T2> callback)
    {
        e.Subscribe(callback);
        return e;
    }

    public static Event<T1, T2> operator -(Event<T1, T2> e, Action<T1, T2> callback)
    {
        e.Unsubscribe(callback);
        return e;
    }

    public void Call(T1 a, T2 b)
    {
        Raised?.Invoke(name, a + ", " + b);
        CallEach(new Invoker(a, b));
    }

    private readonly struct Invoker(T1 a, T2 b) : IInvoker
    {
        public void Invoke(Action<T1, T2> callback) => callback(a, b);
    }
}

/// <summary>An event with three arguments; same semantics as <see cref="Event"/>.</summary>
public sealed class Event<T1, T2, T3> : HubEvent<Action<T1, T2, T3>>
{
    public Event(string name)
        : base(name)
    {
    }

    public static Event<T1, T2, T3> operator +(Event<T1, T2, T3> e, Action<T1, T2, T3> callback)
    {
        e.Subscribe(callback);
        return e;
    }

    public static Event<T1, T2, T3> operator -(Event<T1, T2, T3> e, Action<T1, T2, T3> callback)
    {
        e.Unsubscribe(callback);
        return e;
    }

    public void Call(T1 a, T2 b, T3 c)
    {
        Raised?.Invoke(name, a + ", " + b + ", " + c);
        CallEach(new Invoker(a, b, c));
    }

    private readonly struct Invoker(T1 a, T2 b, T3 c) : IInvoker
    {
        public void Invoke(Action<T1, T2, T3> callback) => callback(a, b, c);
    }
}
