namespace Engine;

/// <summary>
/// Marks a public instance method of a component as an answer the host application may call by
/// name. Nothing else on the receiver can be reached from the host: not private or inherited
/// methods, not engine hooks. The method takes nothing, or one string, int, float or bool that
/// is read from the callback's text.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false, AllowMultiple = false)]
public sealed class HostCallbackAttribute : Attribute
{
}
