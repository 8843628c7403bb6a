namespace Vantor;

/// <summary>
/// Things built once per body height and shared by every rig of that height (the clip sets).
/// Locked, so two threads asking for one height get the one set.
/// </summary>
internal sealed class PerScale<T>
    where T : class
{
    private readonly Dictionary<float, T> built = new();
    private readonly Func<float, T> build;

    public PerScale(Func<float, T> build) => this.build = build;

    public T For(float scale)
    {
        lock (built)
        {
            if (!built.TryGetValue(scale, out var value))
            {
                value = build(scale);
                built[scale] = value;
            }
            return value;
        }
    }
}
