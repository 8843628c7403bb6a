using Quarn;

namespace Game.Tests.Support;

/// <summary>
/// Writes down every call of any hub event with its argument's text, in the order the calls
/// were made (nested calls included, and calls whose subscriber failed). Disposing puts back
/// whatever listened before, so a trace writer under test keeps its own line.
/// </summary>
public sealed class HubRecorder : IDisposable
{
    private readonly List<(string name, string arg)> raised = new();
    private readonly Action<string, string> record;

    public HubRecorder()
    {
        record = (name, arg) => raised.Add((name, arg));
        IEvent.Raised += record;
    }

    /// <summary>Every call since the recorder started (or was last cleared).</summary>
    public IReadOnlyList<(string name, string arg)> Raised => raised;

    /// <summary>The names alone, in order.</summary>
    public IReadOnlyList<string> Names => raised.ConvertAll(r => r.name);

    public int Count(string eventName) => raised.Count(r => r.name == eventName);

    /// <summary>The arguments of every call of an event, in order.</summary>
    public string[] Args(string eventName) => raised.Where(r => r.name == eventName).Select(r => r.arg).ToArray();

    public void Clear() => raised.Clear();

    public void Dispose() => IEvent.Raised -= record;
}
