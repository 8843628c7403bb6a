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

    public static Event operator -(Event e, Action callback)
    {
        e.subscribers.Remove(callback);
        return e;
    }

    public void Call()
    {
        int i = subscribers.Count - 1;
        while (i >= 0)
        {
            if (i >= subscribers.Count) throw new ArgumentOutOfRangeException(nameof(subscribers), "Index was out of range. Must be non-negative and less than the size of the collection.");
            subscribers[i]();
            i--;
        }
        Raised?.Invoke(name, "");
    }

    public void DoubleSubscriptionCheck(Action callback)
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
        int i = subscribers.Count - 1;
        while (i >= 0)
        {
            if (i >= subscribers.Count) throw new ArgumentOutOfRangeException(nameof(subscribers), "Index was out of range. Must be non-negative and less than the size of the collection.");
            subscribers[i](parameter);
            i--;
        }
        if (Raised != null) Raised(name, parameter?.ToString() ?? "null");
    }

    public void DoubleSubscriptionCheck(Action<T> callback)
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
        if (e.subscribers.Contains(callback)) e.ThrowSubscribeException();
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
        int i = subscribers.Count - 1;
        while (i >= 0)
        {
            if (i >= subscribers.Count) throw new ArgumentOutOfRangeException(nameof(subscribers), "Index was out of range. Must be non-negative and less than the size of the collection.");
            subscribers[i](a, b);
            i--;
        }
        Raised?.Invoke(name, a + ", " + b);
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
        if (e.subscribers.Contains(callback)) e.ThrowSubscribeException();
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
        int i = subscribers.Count - 1;
        while (i >= 0)
        {
            if (i >= subscribers.Count) throw new ArgumentOutOfRangeException(nameof(subscribers), "Index was out of range. Must be non-negative and less than the size of the collection.");
            subscribers[i](a, b, c);
            i--;
        }
        Raised?.Invoke(name, a + ", " + b + ", " + c);
    }
}
