using Engine;

namespace Quarn;

/// <summary>An event of the hub; its name appears in the duplicate-subscription message.</summary>
public abstract class IEvent
{
    protected IEvent(string name) => this.name = name;

    public string name;

    /// <summary>Logs the duplicate-subscription error; nothing is thrown, the caller continues.</summary>
    protected void ThrowSubscribeException() =>
        Log.Error("Exception: Event duplicate subscription detected: " + name);

    /// <summary>Number of subscribers (for tests and the trace).</summary>
    public abstract int SubscriberCount { get; }

    /// <summary>Raised after every call of any hub event with its name and a short text of its argument (the trace).</summary>
    public static Action<string, string>? Raised;
}
