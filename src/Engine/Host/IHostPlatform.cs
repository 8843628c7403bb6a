namespace Engine;

/// <summary>
/// The application around the game on a handset (its store SDK), or a stand-in for it.
/// The game reaches it only by names: static calls on a named host class, and int queries on
/// the running activity. The host answers through <see cref="HostPlatform.SendCallback"/>.
/// </summary>
public interface IHostPlatform
{
    /// <summary>
    /// A static call of <paramref name="methodName"/> on the host class <paramref name="className"/>,
    /// arguments in order (ints and strings; strings may be null). Nothing is returned.
    /// </summary>
    void CallStatic(string className, string methodName, object?[] args);

    /// <summary>The host's running activity, or null when there is none to reach.</summary>
    IHostActivity? currentActivity { get; }
}

/// <summary>The running activity of the host application: answers int queries without arguments.</summary>
public interface IHostActivity
{
    /// <summary>Calls the int-returning method; false when the activity has no such method.</summary>
    bool TryCallInt(string methodName, out int value);
}
