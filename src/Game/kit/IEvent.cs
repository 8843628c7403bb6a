using Engine;

namespace Quarn;

/// <summary>An event of the hub; its name appears in the duplicate-subscription message.</summary>
public abstract class IEvent
{
    /// <summary>What a duplicate subscription logs, followed by the event's name.</summary>
    public const string DuplicateSubscriptionMessage = "Event duplicate subscription detected: ";

    protected IEvent(string name) => this.name = name;

    public string name;

    /// <summary>Number of subscribers (for tests and the trace).</summary>
    public abstract int SubscriberCount { get; }

    /// <summary>
    /// Raised at the start of every call of any hub event with its name and a short text of its
    /// argument (the trace). It comes before the subscribers run, so nested calls are traced in
    /// the order they were made and a call whose subscriber fails is traced too.
    /// </summary>
    public static Action<string, string>? Raised;

    /// <summary>
    /// Reports a duplicate subscription as an error line that is exactly the message and the
    /// event's name. Nothing is thrown: the caller goes on and the callback is added anyway.
    /// </summary>
    internal void ThrowSubscribeException() => Log.Error(DuplicateSubscriptionMessage + name);

    /// <summary>
    /// A call walks its subscribers from the newest down. When subscribers were removed
    /// underneath it, the position it reached no longer exists and the call fails there.
    /// </summary>
    private protected static void CheckPosition(int position, int count)
    {
        if (position >= count)
            throw new ArgumentOutOfRangeException(nameof(position), position, "Index was out of range. Must be non-negative and less than the size of the collection.");
    }
}
