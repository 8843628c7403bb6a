namespace Engine.Tests.Host;

/// <summary>A host that answers nothing: enough to give the engine a receiver for callbacks.</summary>
internal sealed class QuietHost : IHostPlatform
{
    public IHostActivity? currentActivity => null;

    public void CallStatic(string className, string methodName, object?[] args)
    {
    }
}
