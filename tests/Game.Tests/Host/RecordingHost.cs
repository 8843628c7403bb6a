using Engine;

namespace Game.Tests.Host;

/// <summary>A host that records every static call in order and answers activity queries from a table.</summary>
internal sealed class RecordingHost : IHostPlatform, IHostActivity
{
    public readonly List<(string className, string method, object?[] args)> Calls = new();

    public readonly Dictionary<string, int> Answers = new() { ["getGGtype"] = 2, ["getLanguageType"] = 1 };

    public bool HasActivity { get; set; } = true;

    public IHostActivity? currentActivity => HasActivity ? this : null;

    public List<string> Methods => Calls.ConvertAll(c => c.method);

    /// <summary>The calls other than toasts (the advert calls a test cares about).</summary>
    public List<string> AdvertMethods => Calls.FindAll(c => c.method != "androidToast").ConvertAll(c => c.method);

    public List<string> Toasts => Calls.FindAll(c => c.method == "androidToast").ConvertAll(c => (string)c.args[0]!);

    public int Count(string method) => Calls.FindAll(c => c.method == method).Count;

    public void CallStatic(string className, string methodName, object?[] args) => Calls.Add((className, methodName, args));

    public bool TryCallInt(string methodName, out int value) => Answers.TryGetValue(methodName, out value);
}
