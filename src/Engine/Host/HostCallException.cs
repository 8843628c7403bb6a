namespace Engine;

/// <summary>A query to the host could not be answered: no host, no activity, or no such method.</summary>
public sealed class HostCallException : Exception
{
    public HostCallException()
    {
    }

    public HostCallException(string message)
        : base(message)
    {
    }

    public HostCallException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
