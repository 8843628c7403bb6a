namespace Quarn;

/// <summary>
/// An event without arguments. Subscribers run newest first; a callback added during a call
/// runs from the next call on; a subscriber may remove itself while it runs.
/// </summary>
public sealed class Event : IEvent
{
    public readonly List<Action> subscribers = new();

    public Event(string name)
        : base(name)
    {
    }

    public override int SubscriberCount => subscribers.Count;

    public static Event operator +(Event e, Action callback)
    {
        e.DoubleSubscriptionCheck(callback);
        e.subscribers.Add(callback);
        return e;
    }

    /// <summary>Removes the oldest equal callback, if any.</summary>
    public static Event operator -(Event e, Action callback)
    {
        e.subscribers.Remove(callback);
        return e;
    }

    public void Call()
    {
        Raised?.Invoke(name, "");
        int i = subscribers.Count - 1;
        while (i >= 0)
        {
            CheckPosition(i, subscribers.Count);
            subscribers[i]();
            i--;
        }
    }

    internal void DoubleSubscriptionCheck(Action callback)
    {
        if (subscribers.Contains(callback)) ThrowSubscribeException();
    }
}

/// <summary>An event with one argument; same semantics as <see cref="Event"/>.</summary>
public sealed class Event<T> : IEvent
{
    public readonly List<Action<T>> subscribers = new();

    public Event(string name)
        : base(name)
    {
    }

    public override int SubscriberCount => subscribers.Count;

    public static Event<T> operator +(Event<T> e, Action<T> callback)
    {
        e.DoubleSubscriptionCheck(callback);
        e.subscribers.Add(callback);
        return e;
    }

    public static Event<T> operator -(Event<T> e, Action<T> callback)
    {
        e.subscribers.Remove(callback);
        return e;
    }

    public void Call(T parameter)
    {
        Raised?.Invoke(name, parameter?.ToString() ?? "null");
        int i = subscribers.Count - 1;
        while (i >= 0)
        {
            CheckPosition(i, subscribers.Count);
            subscribers[i](parameter);
            i--;
        }
    }

    internal void DoubleSubscriptionCheck(Action<T> callback)
    {
        if (subscribers.Contains(callback)) ThrowSubscribeException();
    }
}

/// <summary>An event with two arguments; same semantics as <see cref="Event"/>.</summary>
public sealed class Event<T1, T2> : IEvent
{
    public readonly List<Action<T1, T2>> subscribers = new();

    public Event(string name)
        : base(name)
    {
    }

    public override int SubscriberCount => subscribers.Count;

    public static Event<T1, T2> operator +(Event<T1, T2> e, Action<T1, T2> callback)
    {
        e.DoubleSubscriptionCheck(callback);
        e.subscribers.Add(callback);
        return e;
    }

    public static Event<T1, T2> operator -(Event<T1, T2> e, Action<T1, T2> callback)
    {
        e.subscribers.Remove(callback);
        return e;
    }

    public void Call(T1 a, T2 b)
    {
        Raised?.Invoke(name, a + ", " + b);
        int i = subscribers.Count - 1;
        while (i >= 0)
        {
            CheckPosition(i, subscribers.Count);
            subscribers[i](a, b);
            i--;
        }
    }

    internal void DoubleSubscriptionCheck(Action<T1, T2> callback)
    {
        if (subscribers.Contains(callback)) ThrowSubscribeException();
    }
}

/// <summary>An event with three arguments; same semantics as <see cref="Event"/>.</summary>
public sealed class Event<T1, T2, T3> : IEvent
{
    public readonly List<Action<T1, T2, T3>> subscribers = new();

    public Event(string name)
        : base(name)
    {
    }

    public override int SubscriberCount => subscribers.Count;

    public static Event<T1, T2, T3> operator +(Event<T1, T2, T3> e, Action<T1, T2, T3> callback)
    {
        e.DoubleSubscriptionCheck(callback);
        e.subscribers.Add(callback);
        return e;
    }

    public static Event<T1, T2, T3> operator -(Event<T1, T2, T3> e, Action<T1, T2, T3> callback)
    {
        e.subscribers.Remove(callback);
        return e;
    }

    public void Call(T1 a, T2 b, T3 c)
    {
        Raised?.Invoke(name, a + ", " + b + ", " + c);
        int i = subscribers.Count - 1;
        while (i >= 0)
        {
            CheckPosition(i, subscribers.Count);
            subscribers[i](a, b, c);
            i--;
        }
    }

    internal void DoubleSubscriptionCheck(Action<T1, T2, T3> callback)
    {
        if (subscribers.Contains(callback)) ThrowSubscribeException();
    }
}
