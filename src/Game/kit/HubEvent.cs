namespace Quarn;

/// <summary>
/// What every hub event shares, whatever its arguments: the subscriber list, subscribing with
/// the duplicate check, removing, and the call's walk from the newest subscriber down.
/// </summary>
public abstract class HubEvent<TCallback> : IEvent
    where TCallback : Delegate
{
    public readonly List<TCallback> subscribers = new();

    protected HubEvent(string name)
        : base(name)
    {
    }

    public override int SubscriberCount => subscribers.Count;

    /// <summary>Adds the callback; one already there is logged and added again.</summary>
    private protected void Subscribe(TCallback callback)
    {
        if (subscribers.Contains(callback)) ThrowSubscribeException();
        subscribers.Add(callback);
    }

    /// <summary>Removes the oldest equal callback, if any.</summary>
    private protected void Unsubscribe(TCallback callback) => subscribers.Remove(callback);

    /// <summary>Subscribes the callback, or removes it: one list of wirings serves both ways.</summary>
    public void Wire(TCallback callback, bool subscribe)
    {
        if (subscribe) Subscribe(callback);
        else Unsubscribe(callback);
    }

    /// <summary>Passes a call's arguments to one subscriber; a struct, so a call allocates nothing.</summary>
    private protected interface IInvoker
    {
        void Invoke(TCallback callback);
    }

    /// <summary>
    /// Runs the subscribers newest first. One added meanwhile waits for the next call; one
    /// removing itself while it runs is fine; removals that leave the walk past the end fail.
    /// </summary>
    private protected void CallEach<TInvoker>(TInvoker invoker)
        where TInvoker : struct, IInvoker
    {
        int i = subscribers.Count - 1;
        while (i >= 0)
        {
            CheckPosition(i, subscribers.Count);
            invoker.Invoke(subscribers[i]);
            i--;
        }
    }
}
